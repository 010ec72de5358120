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
    Count,
}
