namespace Rollhop.Engine;

/// <summary>
/// Every call from the engine into game code goes through here. In tests (<see cref="Rethrow"/>)
/// a failure propagates to the test; in play it is logged once per source and call, so a call
/// that fails every frame keeps the log readable, and the engine goes on with the next call.
/// Callers pass static lambdas and their arguments, so a guarded call allocates nothing.
/// </summary>
public sealed class GameCallGuard
{
    private readonly HashSet<(object Source, string Call)> _reported = new();

    /// <summary>Failures propagate instead of being logged (set by tests and the headless host).</summary>
    public bool Rethrow { get; set; }

    /// <summary>Runs <paramref name="call"/>; false when it failed (and was logged).</summary>
    public bool Run<T>(Action<T> call, T argument, object source, string callName)
    {
        if (Rethrow)
        {
            call(argument);
            return true;
        }
        try
        {
            call(argument);
            return true;
        }
        catch (Exception error)
        {
            Report(source, callName, error);
            return false;
        }
    }

    /// <summary>Runs <paramref name="call"/> with two arguments; false when it failed (and was logged).</summary>
    public bool Run<T1, T2>(Action<T1, T2> call, T1 first, T2 second, object source, string callName)
    {
        if (Rethrow)
        {
            call(first, second);
            return true;
        }
        try
        {
            call(first, second);
            return true;
        }
        catch (Exception error)
        {
            Report(source, callName, error);
            return false;
        }
    }

    /// <summary>Runs <paramref name="call"/> for its answer; false when it failed (and was logged), with <paramref name="result"/> false.</summary>
    public bool TryRun<T>(Func<T, bool> call, T argument, object source, string callName, out bool result)
    {
        if (Rethrow)
        {
            result = call(argument);
            return true;
        }
        try
        {
            result = call(argument);
            return true;
        }
        catch (Exception error)
        {
            Report(source, callName, error);
            result = false;
            return false;
        }
    }

    private void Report(object source, string callName, Exception error)
    {
        if (_reported.Add((source, callName)))
        {
            Log.Error($"Error in {source.GetType().Name}.{callName}: {error} (further errors of this call are not logged)");
        }
    }
}
