namespace Rollhop;

/// <summary>What the ad overlay tells the ad it is playing.</summary>
public interface IAdOverlayListener
{
    /// <summary>The countdown ran to its end.</summary>
    void OverlayCompleted();

    /// <summary>The player closed the overlay, before or after the end of the countdown.</summary>
    void OverlayClosed();
}
