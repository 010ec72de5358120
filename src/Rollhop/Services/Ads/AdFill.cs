namespace Rollhop;

/// <summary>One request of the local network waiting to fill: it fills, or fails, once its delay has passed.</summary>
internal struct AdFill
{
    private float _left;

    public bool IsPending { get; private set; }

    public bool IsLoaded { get; private set; }

    public void Request()
    {
        if (IsPending || IsLoaded)
        {
            return;
        }
        IsPending = true;
        _left = LocalAdNetwork.FillDelay;
    }

    /// <summary>Counts the delay down; when it has run out, answers whether the request filled (true) or failed (false).</summary>
    public bool? Tick(float step)
    {
        if (!IsPending)
        {
            return null;
        }
        _left -= step;
        if (_left > 0f)
        {
            return null;
        }
        IsPending = false;
        IsLoaded = !LocalAdNetwork.NeverFills;
        return IsLoaded;
    }

    /// <summary>The filled ad is used up by being shown.</summary>
    public void Consume() => IsLoaded = false;
}
