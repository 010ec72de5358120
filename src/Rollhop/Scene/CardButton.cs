using Rollhop.Engine;

namespace Rollhop;

/// <summary>One button of a card's column: its object name, label text, colour and what a press does.</summary>
public readonly record struct CardButton(string Name, int TextIndex, string Fallback, Color32 Color, Action OnClick);
