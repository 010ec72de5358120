namespace Rollhop;

/// <summary>A type that copies its own whole graph, so a copy shares nothing with the original (see <see cref="ZoUtils.Clone{T}"/>).</summary>
public interface IDeepCopyable<out T>
{
    T DeepCopy();
}
