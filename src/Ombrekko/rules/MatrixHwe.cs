namespace Ombrekko;

/// <summary>Matrix mode, played on the eight-ball rack; one shared instance made at start-up.</summary>
public sealed class MatrixHwe(MainScript mainScript)
{
    [ThreadStatic]
    public static MatrixHwe? instance;

    public MainScript mSC = mainScript;
}
