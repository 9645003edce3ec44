namespace Ombrekko.Platform.Ui;

/// <summary>A run of text drawn inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24;
}
