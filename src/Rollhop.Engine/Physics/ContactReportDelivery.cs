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
                DeliverCollision(report.A, new Collision2D(report.A, report.B, -report.NormalFromAToB, report.VelocityOfBRelativeToA), runtime);
                DeliverCollision(report.B, new Collision2D(report.B, report.A, report.NormalFromAToB, -report.VelocityOfBRelativeToA), runtime);
                break;
            case ContactReportKind.TriggerBegan:
            case ContactReportKind.TriggerContinues:
                bool began = report.Kind == ContactReportKind.TriggerBegan;
                DeliverTrigger(report.A, report.B, began, runtime);
                DeliverTrigger(report.B, report.A, began, runtime);
                break;
        }
    }

    private static bool CanHear(Collider2D receiver) =>
        !receiver.IsDestroyed && !receiver.SceneObject.IsDestroyed && receiver.SceneObject.ActiveInHierarchy;

    private static void DeliverCollision(Collider2D receiver, Collision2D collision, Runtime runtime)
    {
        if (!CanHear(receiver))
        {
            return;
        }
        IReadOnlyList<Behaviour> behaviours = receiver.SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (behaviour.IsDestroyed)
            {
                continue;
            }
            runtime.Guard.Run(static (b, c) => b.CallCollisionBegan(c), behaviour, collision, behaviour, "OnCollisionBegan");
        }
    }

    private static void DeliverTrigger(Collider2D receiver, Collider2D other, bool began, Runtime runtime)
    {
        if (!CanHear(receiver))
        {
            return;
        }
        IReadOnlyList<Behaviour> behaviours = receiver.SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour behaviour = behaviours[i];
            if (behaviour.IsDestroyed)
            {
                continue;
            }
            if (began)
            {
                runtime.Guard.Run(static (b, o) => b.CallTriggerBegan(o), behaviour, other, behaviour, "OnTriggerBegan");
            }
            else
            {
                runtime.Guard.Run(static (b, o) => b.CallTriggerContinues(o), behaviour, other, behaviour, "OnTriggerContinues");
            }
        }
    }
}
