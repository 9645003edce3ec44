namespace Ombrekko.Platform.Physics;

// Taking bodies' states and giving them back, so a stretch of simulation can be run again from a moment exactly.
public sealed partial class PhysicsWorld
{
    /// <summary>The exact state of <paramref name="body"/>.</summary>
    public BodyState StateOf(Rigidbody body) => body.State();

    /// <summary>Gives <paramref name="body"/> a state taken before; the next step goes on from it.</summary>
    public void Restore(Rigidbody body, in BodyState state) => body.Restore(state, colliders);

    /// <summary>
    /// Where <paramref name="body"/> stands in the world's order, which is the order simultaneous contacts are
    /// resolved in; −1 when it is not in the world.
    /// </summary>
    public int OrderOf(Rigidbody body) => Array.IndexOf(bodies, body, 0, bodyCount);

    /// <summary>Puts <paramref name="order"/>, bodies all in the world, into that order among the places they hold; the others keep theirs.</summary>
    public void Reorder(ReadOnlySpan<Rigidbody> order)
    {
        Span<int> places = order.Length <= 64 ? stackalloc int[order.Length] : new int[order.Length];
        for (int i = 0; i < order.Length; i++)
            places[i] = OrderOf(order[i]);
        if (places.Contains(-1))
            throw new ArgumentException("Only bodies in the world can be put in order.", nameof(order));
        places.Sort();
        for (int i = 0; i < order.Length; i++)
            bodies[places[i]] = order[i];
    }
}
