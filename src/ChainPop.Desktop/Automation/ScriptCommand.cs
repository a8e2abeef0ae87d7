using System.Numerics;
using ChainPop.Engine.Input;

namespace ChainPop.Desktop.Automation;

/// <summary>One line of an automation script: what to do at a moment of game time, and where it was written.</summary>
internal abstract record ScriptCommand(int Line, double AtSeconds);

/// <summary>A press and release at design-canvas coordinates.</summary>
internal sealed record TapCommand(int Line, double AtSeconds, Vector2 Point) : ScriptCommand(Line, AtSeconds);

/// <summary>A tap at the centre of the first shown node of this name.</summary>
internal sealed record TapNodeCommand(int Line, double AtSeconds, string NodeName) : ScriptCommand(Line, AtSeconds);

internal sealed record KeyCommand(int Line, double AtSeconds, Key Key) : ScriptCommand(Line, AtSeconds);

/// <summary>The window as a PNG file; the path is as written, relative to the current directory.</summary>
internal sealed record ScreenshotCommand(int Line, double AtSeconds, string Path) : ScriptCommand(Line, AtSeconds);

/// <summary>The scene tree, settings and recent log as JSON.</summary>
internal sealed record DumpCommand(int Line, double AtSeconds, string Path) : ScriptCommand(Line, AtSeconds);

internal sealed record QuitCommand(int Line, double AtSeconds) : ScriptCommand(Line, AtSeconds);
