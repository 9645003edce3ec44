/*
 * Queues the contacts and trigger crossings found while Step runs, then hands them to scene
 * components when DeliverEvents is called. Report and QueueTrigger fill slots of one reused array
 * through NextEvent; DeliverEvents walks it in queue order and empties it. Step also empties it at
 * its start, so events not delivered before the next step are lost. A body's InsideTriggers list
 * carries over between steps and decides what counts as an entry or exit.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>The world's contact and trigger events: queued during a step, delivered after it.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Rows are body indices; columns below Capacity are partner bodies, and those from Capacity on
    /// are colliders by WorldIndex, so with Capacity 32 collider 3 has column 35. A pair's first
    /// contact in the step is the one kept. The normal points towards body i.
    /// </summary>
    private void Report(int i, Collider other, int otherColumn, Double3 point, Double3 normal, Double3 relativeVelocity)
    {
        ref int reported = ref reportedStep[i * reportColumns + otherColumn];
        if (reported == stepNumber)
            return;
        reported = stepNumber;
        ref var e = ref NextEvent();
        e.Kind = EventKind.Collision;
        e.Body = bodies[i];
        e.Other = other;
        e.Contact = new ContactPoint(point.ToVector3(), normal.ToVector3());
        e.RelativeVelocity = relativeVelocity.ToVector3();
    }

    /// <summary>One stamp per body and possible partner (bodies, then colliders): a pair reports once per step.</summary>
    private void EnsureReportTable()
    {
        if (reportColumns >= Capacity + colliders.Count && reportedStep.Length == Capacity * reportColumns)
            return;
        // Spare columns save a new table for every collider added: 6 colliders at Capacity 32 give
        // 32 + 16 = 48 columns. The old stamps can go, because Step calls this before it resolves
        // contacts.
        reportColumns = Capacity + Math.Max(colliders.Count * 2, 16);
        reportedStep = new int[Capacity * reportColumns];
    }

    /// <summary>Enters every trigger that the path from <paramref name="from"/> to <paramref name="to"/> touches.</summary>
    private void EnterTriggersAlong(int i, Double3 from, Double3 to)
    {
        var body = bodies[i];
        double r = slots[i].R;
        var min = Double3.Min(from, to);
        var max = Double3.Max(from, to);
        var path = to - from;
        var shapes = CollectionsMarshal.AsSpan(triggers);
        for (int k = 0; k < shapes.Length; k++)
        {
            ref var shape = ref shapes[k];
            if (shape.Kind == ShapeKind.Bed || !shape.MayTouch(min, max, r))
                continue;
            var owner = shape.Owner;
            if (owner.SceneObject == body.SceneObject || body.InsideTriggers.Contains(owner))
                continue;
            // The whole path is passed as the velocity, so sweep time 1 is its end. Closest
            // catches a ball that already touches at the start, as when the path has no length.
            if (shape.Closest(from, out _, out _) > r && shape.SweepPoint(from, path, r, 1) > 1)
                continue;
            body.InsideTriggers.Add(owner);
            QueueTrigger(EventKind.TriggerEnter, body, owner);
        }
    }

    /// <summary>At the end of the step: entries without a path (placed or resting balls), then exits.</summary>
    private void UpdateTriggersAtRest(int i)
    {
        if (triggers.Count == 0)
            return;
        var p = slots[i].P;
        EnterTriggersAlong(i, p, p);
        var body = bodies[i];
        var inside = body.InsideTriggers;
        // Runs backwards because RemoveAt shifts later entries down. A ball that crossed a whole
        // trigger within the step was entered along its path and exits here, so both events are
        // queued.
        for (int k = inside.Count - 1; k >= 0; k--)
        {
            var trigger = inside[k];
            if (Overlaps(trigger, p, slots[i].R))
                continue;
            inside.RemoveAt(k);
            QueueTrigger(EventKind.TriggerExit, body, trigger);
        }
    }

    private bool Overlaps(Collider trigger, Double3 p, double r)
    {
        var shapes = CollectionsMarshal.AsSpan(triggers).Slice(trigger.ShapeStart, trigger.ShapeCount);
        foreach (ref var shape in shapes)
            if (shape.Kind != ShapeKind.Bed && shape.Closest(p, out _, out _) <= r)
                return true;
        return false;
    }

    private void QueueTrigger(EventKind kind, Rigidbody body, Collider trigger)
    {
        ref var e = ref NextEvent();
        e.Kind = kind;
        e.Body = body;
        e.Other = trigger;
    }

    /// <summary>
    /// The reference holds only until the next call, which may move the queue into a larger array.
    /// </summary>
    private ref PhysicsEvent NextEvent()
    {
        if (eventCount == events.Length)
            Array.Resize(ref events, events.Length * 2);
        return ref events[eventCount++];
    }

    private void ClearEvents()
    {
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    internal void DeliverEvents()
    {
        for (int k = 0; k < eventCount; k++)
        {
            var e = events[k];
            switch (e.Kind)
            {
                case EventKind.Collision:
                    // The same Collision object is refilled for each contact, so a handler that
                    // keeps it sees later values. Only the body's side is told here, as a ball
                    // pair queues one event per ball.
                    collision.Set(e.Other, e.Contact, e.RelativeVelocity);
                    Send(e.Body.SceneObject, e.Kind, e.Other);
                    break;
                default:
                    Send(e.Body.SceneObject, e.Kind, e.Other);
                    Send(e.Other.SceneObject, e.Kind, e.Body);
                    break;
            }
        }
        ClearEvents();
    }

    private void Send(SceneObject target, EventKind kind, Collider other)
    {
        // Tested at delivery, so an object deactivated by an earlier handler gets none of its
        // remaining events.
        if (!target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (!component.Enabled)
                continue;
            switch (kind)
            {
                case EventKind.Collision:
                    component.OnCollisionEnter(collision);
                    break;
                case EventKind.TriggerEnter:
                    component.OnTriggerEnter(other);
                    break;
                default:
                    component.OnTriggerExit(other);
                    break;
            }
        }
    }

    /// <summary>
    /// DeliverEvents and Send end their switches in a default branch, so a kind added here would be
    /// sent to both sides as a trigger exit.
    /// </summary>
    private enum EventKind
    {
        Collision,
        TriggerEnter,
        TriggerExit,
    }

    private struct PhysicsEvent
    {
        public EventKind Kind;
        public Rigidbody Body;
        public Collider Other;
        public ContactPoint Contact;
        public Vector3 RelativeVelocity;
    }
}
