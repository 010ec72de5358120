namespace Rollhop;

/// <summary>A configuration query whose path selects nothing, or a document that is not loaded.</summary>
public sealed class ConfigQueryException : Exception
{
    public ConfigQueryException(string message) : base(message)
    {
    }
}
