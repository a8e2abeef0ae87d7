namespace ChainPop.Engine.Devices;

/// <summary>The application's product name, package identifier and, where the host knows it, the version it was built as.</summary>
public sealed record AppInfo(string ProductName, string Identifier, string? Version = null);
