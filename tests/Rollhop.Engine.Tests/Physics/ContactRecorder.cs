/*
 * Gives tests a log of the contacts an object hears about. Each callback first stores the report
 * in its own list and in the shared Log, which keeps the order across kinds, and only then runs
 * OnReport.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Physics;

/// <summary>Records every contact report its object receives, and can act inside them.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<Collision2D> Collisions = new();
    public readonly List<Collider2D> TriggerBegins = new();
    public readonly List<Collider2D> TriggerContinues = new();
    public readonly List<string> Log = new();

    /// <summary>
    /// When null, reports are only recorded. A handler already sees the current report in the
    /// lists, and may clear this property to run just once.
    /// </summary>
    public Action<ContactRecorder>? OnReport { get; set; }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        Collisions.Add(collision);
        Log.Add($"collision {collision.OtherObject.Name}");
        OnReport?.Invoke(this);
    }

    protected override void OnTriggerBegan(Collider2D other)
    {
        TriggerBegins.Add(other);
        Log.Add($"trigger began {other.Name}");
        OnReport?.Invoke(this);
    }

    protected override void OnTriggerContinues(Collider2D other)
    {
        TriggerContinues.Add(other);
        Log.Add($"trigger continues {other.Name}");
        OnReport?.Invoke(this);
    }

    public Vector2 Position => new(LocalPosition.X, LocalPosition.Y);
}
