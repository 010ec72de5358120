namespace Rollhop.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    /// <summary>The platform's back key: Escape on a desktop.</summary>
    Back,
    /// <summary>Opens the game's menu: a gamepad's Start button.</summary>
    Menu,
    /// <summary>Confirms the default choice of a card: Enter on a desktop.</summary>
    Enter,

    /// <summary>Moves a focus on: Tab, the down and right arrows, a gamepad's d-pad down or right.</summary>
    Next,

    /// <summary>Moves a focus back: Shift+Tab, the up and left arrows, a gamepad's d-pad up or left.</summary>
    Previous,

    /// <summary>The button the player chose as the tap (<see cref="InputState.TapBinding"/>), held or not: the host reads it.</summary>
    Tap,
    Count,
}
