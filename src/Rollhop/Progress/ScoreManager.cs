using System.Numerics;

namespace Rollhop;

/// <summary>
/// The arcade score: distance beyond the furthest point reached in this course, plus fixed amounts
/// for pickups, every gain multiplied by the score-multiplier boost; and the best score ever.
/// </summary>
public sealed class ScoreManager : ZoSingleton<ScoreManager>
{
    public float scorePerDistance = 0.1f;

    private float _score;
    private float _lastScore;
    private int _hiscore;
    private int _bestAtStart;
    private float _startX;
    public float posX;

    /// <summary>Course units in one metre of distance (a cell of the course).</summary>
    public const float UnitsPerMetre = 50f;

    public int Score => (int)_score;

    public int LastScore => (int)_lastScore;

    public int Highscore => _hiscore;

    /// <summary>Whether this run's score is above the best score there was when it started.</summary>
    public bool IsNewBest => (int)_score > _bestAtStart;

    /// <summary>Metres walked from the run's start to the furthest point reached.</summary>
    public int Distance => (int)MathF.Max(0f, (posX - _startX) / UnitsPerMetre);

    public void UpdateScore(Vector2 localPos)
    {
        if (localPos.X <= posX)
        {
            return;
        }
        _score += (localPos.X - posX) * scorePerDistance * Multiplier();
        posX = localPos.X;
        KeepBest();
    }

    public void Reset(Vector2 localPos)
    {
        _lastScore = _score;
        _score = 0f;
        posX = localPos.X;
        _startX = localPos.X;
        _bestAtStart = _hiscore;
    }

    public int AddScore(int score)
    {
        int added = Multiplier() * score;
        _score += added;
        KeepBest();
        return added;
    }

    public void Save(BinaryWriter writer, int version) => writer.Write(_hiscore);

    public void Load(BinaryReader reader, int version)
    {
        if (version >= ApplicationSettings.ApplicationSettingsVersion)
        {
            _hiscore = reader.ReadInt32();
        }
    }

    private void KeepBest() => _hiscore = Math.Max(_hiscore, (int)_score);

    private static int Multiplier()
    {
        BoostsManager? boosts = BoostsManager.Instance;
        return boosts == null ? 1 : boosts.GetBoostData(BoostsManager.BoostType.ScoreMultiplier).boostLevel + 1;
    }
}
