using Rollhop.Engine;

namespace Rollhop.Bench;

/// <summary>Keeps one delayed call pending at all times by scheduling itself again whenever it fires.</summary>
public sealed class RepeatingCall : Behaviour
{
    public float Period { get; set; } = 0.05f;
    public int Fired { get; set; }

    protected override void Start() => Invoke(nameof(Fire), Period);

    public void Fire()
    {
        Fired++;
        Invoke(nameof(Fire), Period);
    }
}
