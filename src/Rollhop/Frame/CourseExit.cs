namespace Rollhop;

/// <summary>The ways out of a paused course.</summary>
public enum CourseExit
{
    Restart,
    Map,
    Menu,
}
