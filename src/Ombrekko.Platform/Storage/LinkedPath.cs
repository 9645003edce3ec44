namespace Ombrekko.Platform.Storage;

/// <summary>
/// Where a data file really is when the player made it a symbolic link to a file kept elsewhere: reads measure that
/// file, and writes replace that file, so the link stays a link.
/// </summary>
public static class LinkedPath
{
    /// <summary>The file at the end of the links from <paramref name="path"/>; the path itself when it is no link, or its links go round in a loop.</summary>
    public static string Final(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: the path is then read as something that cannot be opened, and moved aside.
            return path;
        }
    }
}
