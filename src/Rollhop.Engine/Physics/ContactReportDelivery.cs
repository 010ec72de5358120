namespace Rollhop.Engine;

/// <summary>
/// Hands one gathered contact to the behaviours of both objects, first collider A's, then B's.
/// Behaviours on objects that are inactive or destroyed hear nothing, nor of a destroyed other; a disabled behaviour still
/// hears, as in the usual component engines.
/// </summary>
internal static class ContactReportDelivery
{
    public static void Deliver(in ContactReport report, Runtime runtime)
    {
        // A collider destroyed by an earlier report of this step is no longer there to touch.
        if (report.A.IsDestroyed || report.B.IsDestroyed || report.A.SceneObject.IsDestroyed || report.B.SceneObject.IsDestroyed)
        {
            return;
        }
        switch (report.Kind)
        {
            case ContactReportKind.CollisionBegan:
                DeliverTo(report.A, new Collision2D(report.A, report.B, -report.NormalFromAToB, report.VelocityOfBRelativeToA), CollisionBegan, "OnCollisionBegan", runtime);
                DeliverTo(report.B, new Collision2D(report.B, report.A, report.NormalFromAToB, -report.VelocityOfBRelativeToA), CollisionBegan, "OnCollisionBegan", runtime);
                break;
            case ContactReportKind.TriggerBegan:
                DeliverTo(report.A, report.B, TriggerBegan, "OnTriggerBegan", runtime);
                DeliverTo(report.B, report.A, TriggerBegan, "OnTriggerBegan", runtime);
                break;
            case ContactReportKind.TriggerContinues:
                DeliverTo(report.A, report.B, TriggerContinues, "OnTriggerContinues", runtime);
                DeliverTo(report.B, report.A, TriggerContinues, "OnTriggerContinues", runtime);
                break;
        }
    }

    private static readonly Action<Behaviour, Collision2D> CollisionBegan = static (b, c) => b.CallCollisionBegan(c);
    private static readonly Action<Behaviour, Collider2D> TriggerBegan = static (b, o) => b.CallTriggerBegan(o);
    private static readonly Action<Behaviour, Collider2D> TriggerContinues = static (b, o) => b.CallTriggerContinues(o);

    private static bool CanHear(Collider2D receiver) =>
        !receiver.IsDestroyed && !receiver.SceneObject.IsDestroyed && receiver.SceneObject.ActiveInHierarchy;

    private static void DeliverTo<T>(Collider2D receiver, T report, Action<Behaviour, T> call, string callName, Runtime runtime)
    {
        if (!CanHear(receiver))
        {
            return;
        }
        IReadOnlyList<Behaviour> behaviours = receiver.SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (!behaviour.IsDestroyed)
            {
                runtime.Guard.Run(call, behaviour, report, behaviour, callName);
            }
        }
    }
}
