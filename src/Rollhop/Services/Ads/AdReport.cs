namespace Rollhop;

/// <summary>One report of the ad network waiting for the main loop; the message only for failures.</summary>
public readonly record struct AdReport(AdReportKind Kind, string? Message);
