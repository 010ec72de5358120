/*
 * Wraps a HeadlessHost that a test steps by hand and disposes of when done.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>A headless runtime for one test.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "rollhop-engine-tests"));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public T Add<T>(string name = "object", SceneObject? parent = null) where T : Behaviour, new()
    {
        // The SceneObject constructor is given no runtime, so this one is made current first.
        Runtime.MakeCurrent();
        return new SceneObject(name, parent).AddBehaviour<T>();
    }

    public void Dispose() => Host.Dispose();
}
