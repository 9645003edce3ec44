namespace Ombrekko;

/// <summary>A page of the rules screen: the tab's caption, the page's title and the rules as this game plays them.</summary>
public sealed record RulePage(string Tab, string Title, string Text);
