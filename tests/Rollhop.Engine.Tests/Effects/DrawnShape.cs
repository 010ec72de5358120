using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests.Effects;

/// <summary>One drawn primitive: its kind, its points in canvas space, a size (radius or thickness) and colour.</summary>
internal sealed record DrawnShape(string Kind, Vector2[] Points, float Size, Color32 Color);
