using System.Numerics;

namespace Ombrekko.Content.Table;

/// <summary>
/// One of the six cushions, between pocket <see cref="StartPocket"/> and pocket <see cref="EndPocket"/>.
/// A ball (radius r) touches the cushion when its centre is r from <see cref="Nose"/>, r from a jaw face, or
/// r + post radius from a <see cref="JawPost"/>. Together they form one smooth wall: the nose runs to the posts'
/// tangent points, the posts round the corners, and the jaw faces run on from the posts into the pockets.
/// </summary>
public sealed class Cushion
{
    public required int Index { get; init; }
    public required int StartPocket { get; init; }
    public required int EndPocket { get; init; }

    /// <summary>The nose line at <see cref="TableGeometry.NoseHeight"/>, between the two posts' tangent points.</summary>
    public required Segment2 Nose { get; init; }

    /// <summary>Unit normal of the nose pointing into the playing area.</summary>
    public required Vector2 Inward { get; init; }

    public required Segment2 JawAtStart { get; init; }
    public required Segment2 JawAtEnd { get; init; }
    public required JawPost PostAtStart { get; init; }
    public required JawPost PostAtEnd { get; init; }

    /// <summary>
    /// The sharp plan outline of the rubber for drawing: jaw end at the back, jaw point, jaw point, jaw end at the back,
    /// ordered so the rubber lies to the right when walking along it.
    /// </summary>
    public required Vector2[] Outline { get; init; }

    /// <summary>The walls a ball's centre cannot come within one ball radius of.</summary>
    public IEnumerable<Segment2> Walls => [JawAtStart, Nose, JawAtEnd];

    public IEnumerable<JawPost> Posts => [PostAtStart, PostAtEnd];
}
