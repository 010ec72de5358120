using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>A behaviour with a frame call and nothing else, to sit between recorders in the frame's lists.</summary>
public sealed class UpdateOnly : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "u";

    /// <summary>Enabled by this behaviour's next frame call, when set.</summary>
    public Behaviour? EnableOnUpdate { get; set; }

    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        if (EnableOnUpdate != null)
        {
            EnableOnUpdate.Enabled = true;
            EnableOnUpdate = null;
        }
    }
}
