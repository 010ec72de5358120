using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>Counts the completions a loader reports by name.</summary>
public sealed class CompletionReceiver : Behaviour
{
    public int Completed { get; private set; }

    public void Done() => Completed++;
}
