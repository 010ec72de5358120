namespace Rollhop.Engine;

/// <summary>The host's clocks: a monotonic real-time counter and the UTC wall clock.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds from an arbitrary origin.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }
}
