namespace Rollhop;

/// <summary>What a normal-mode course is played as.</summary>
public enum CourseKind
{
    /// <summary>A numbered level: it costs a life to lose and counts for progress.</summary>
    Level = 0,

    /// <summary>The day's course: any number of tries, no lives, its own best and streak.</summary>
    Daily = 1,

    /// <summary>A numbered level played to learn it: checkpoints at every block edge, nothing kept.</summary>
    Practice = 2,
}
