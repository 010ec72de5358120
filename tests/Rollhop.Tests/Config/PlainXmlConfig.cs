namespace Rollhop.Tests;

/// <summary>A loader that reads nothing itself, for testing the queries on any document.</summary>
public sealed class PlainXmlConfig : ZoXmlConfig<PlainXmlConfig>
{
}
