namespace Rollhop;

/// <summary>The ways out of a paused course.</summary>
public enum CourseExit
{
    Restart,
    Map,
    Menu,

    /// <summary>The same level again, as practice.</summary>
    Practice,
}
