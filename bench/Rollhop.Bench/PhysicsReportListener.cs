using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>
/// Hears every contact report of its object and, like game code does, asks for changes from
/// inside them (a collider switched, a force added), so the queued-change path runs each time.
/// </summary>
public sealed class PhysicsReportListener : Behaviour
{
    public int CollisionsBegan { get; set; }
    public int TriggersBegan { get; set; }
    public int TriggersContinued { get; set; }
    public Collider2D? Switched { get; set; }
    public RigidBody2D? Pushed { get; set; }

    protected override void OnCollisionBegan(Collision2D collision)
    {
        CollisionsBegan++;
        if (Switched != null)
        {
            Switched.Enabled = !Switched.Enabled;
        }
        Pushed?.AddForce(collision.Normal);
    }

    protected override void OnTriggerBegan(Collider2D other) => TriggersBegan++;

    protected override void OnTriggerContinues(Collider2D other)
    {
        TriggersContinued++;
        if (Switched != null)
        {
            Switched.IsTrigger = Switched.IsTrigger;
        }
    }
}
