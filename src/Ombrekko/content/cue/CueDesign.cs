using Ombrekko.Platform;

namespace Ombrekko.Content.Cue;

/// <summary>
/// The look of one cue, from tip to bumper. Each of the six cues differs in several of these at once, so a player
/// tells them apart at a glance even from the far end of the table.
/// </summary>
public sealed record CueDesign(
    Color Tip,
    Color Ferrule,
    Color Shaft,
    Color Joint,
    Color Forearm,
    Color Accent,
    Color Wrap,
    Color WrapStripe,
    int WrapStripes,
    Color Butt,
    float ButtRadius)
{
    private static readonly Color Maple = new(0.93f, 0.84f, 0.66f);
    private static readonly Color Ivory = new(0.96f, 0.94f, 0.86f);
    private static readonly Color BlueChalk = new(0.22f, 0.45f, 0.82f);
    private static readonly Color Leather = new(0.45f, 0.28f, 0.16f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Gold = new(0.86f, 0.68f, 0.26f);
    private static readonly Color Ebony = new(0.07f, 0.06f, 0.06f);

    /// <summary>The six cues, in the order of their slots.</summary>
    public static readonly CueDesign[] All =
    [
        // Rosewood house cue with a black linen wrap and silver rings.
        new(BlueChalk, Ivory, Maple, Silver, new Color(0.36f, 0.14f, 0.07f), Silver,
            new Color(0.1f, 0.1f, 0.11f), new Color(0.5f, 0.5f, 0.52f), 10, new Color(0.36f, 0.14f, 0.07f), 0.25f),
        // Ebony and gold with a deep red wrap.
        new(Leather, Ivory, Maple, Gold, Ebony, Gold,
            new Color(0.58f, 0.05f, 0.08f), new Color(0.3f, 0.02f, 0.04f), 6, Ebony, 0.255f),
        // Ocean blue, a white wrap with navy stripes, black joint.
        new(BlueChalk, new Color(1, 1, 1), new Color(0.95f, 0.88f, 0.72f), Ebony, new Color(0.05f, 0.34f, 0.55f), new Color(1, 1, 1),
            new Color(0.92f, 0.93f, 0.95f), new Color(0.06f, 0.12f, 0.35f), 14, new Color(0.05f, 0.1f, 0.3f), 0.25f),
        // Carbon: a black shaft with a silver ferrule and red details.
        new(new Color(0.25f, 0.25f, 0.27f), Silver, new Color(0.13f, 0.13f, 0.14f), new Color(0.8f, 0.08f, 0.06f), new Color(0.28f, 0.29f, 0.31f), new Color(0.8f, 0.08f, 0.06f),
            new Color(0.75f, 0.1f, 0.08f), new Color(0.1f, 0.1f, 0.1f), 20, new Color(0.1f, 0.1f, 0.11f), 0.245f),
        // Sunset: orange forearm, purple wrap, copper rings, slim butt.
        new(new Color(0.62f, 0.42f, 0.26f), Ivory, new Color(0.97f, 0.9f, 0.74f), new Color(0.78f, 0.45f, 0.25f), new Color(0.9f, 0.42f, 0.1f), new Color(0.78f, 0.45f, 0.25f),
            new Color(0.38f, 0.1f, 0.48f), new Color(0.9f, 0.6f, 0.2f), 8, new Color(0.6f, 0.28f, 0.06f), 0.235f),
        // Jade: green forearm, cream wrap, pearl joint, gold rings, heavy butt.
        new(new Color(0.2f, 0.62f, 0.35f), Ivory, Maple, new Color(0.92f, 0.92f, 0.9f), new Color(0.08f, 0.48f, 0.3f), Gold,
            new Color(0.9f, 0.86f, 0.72f), new Color(0.08f, 0.35f, 0.2f), 4, new Color(0.03f, 0.22f, 0.13f), 0.265f),
    ];
}
