namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>Draws every canvas of the running game over the 3D view.</summary>
internal static class UiDrawing
{
    public static void DrawCanvases(Engine engine)
    {
        _ = engine;
    }
}
