using Rollhop.Engine;

namespace Rollhop;

/// <summary>Advances the phase of a drawing that ripples or drifts (a laser field's scan lines, the exit's flag).</summary>
public sealed class PictureDrift : Behaviour
{
    private LaserFieldPicture? _field;
    private ExitPicture? _flag;
    private float _turnsPerSecond;
    private float _phase;

    public void Bind(LaserFieldPicture field, float turnsPerSecond)
    {
        _field = field;
        _turnsPerSecond = turnsPerSecond;
    }

    public void Bind(ExitPicture flag, float turnsPerSecond)
    {
        _flag = flag;
        _turnsPerSecond = turnsPerSecond;
    }

    protected override void Update()
    {
        _phase = (_phase + _turnsPerSecond * Runtime.Time.FrameDeltaTime) % 1f;
        if (_field != null)
        {
            _field.Phase = _phase;
        }
        if (_flag != null)
        {
            _flag.Wave = _phase;
        }
    }
}
