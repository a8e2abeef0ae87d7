/*
 * Walks a world once and streams it out as a single JSON object: clock and scene name first, then
 * a flat array of nodes, the settings and the recent log lines. Write does the walk and hands each
 * node to WriteNode, while ToJson runs the same walk into memory and returns the text. Nothing is
 * cached between calls, so a dump shows the world as it stands during the call.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Engine.Hosting;

/// <summary>
/// The scene tree, the settings and the recent log as JSON, for scripts, bug reports and tests. The same world
/// state always gives the same bytes.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and characters such as &lt; and &amp; readable
    /// instead of escaping them, so escape the result before placing it inside HTML.
    /// </summary>
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(World world, Stream output)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Disposing the writer flushes its last bytes and leaves the output stream open for the
        // caller.
        using var json = new Utf8JsonWriter(output, Options);
        json.WriteStartObject();
        json.WriteNumber("time", Math.Round(world.Time.TimeSeconds, 4));
        json.WriteNumber("frame", world.Time.Frame);
        json.WriteString("scene", world.Scenes.ActiveSceneName);
        json.WriteStartArray("nodes");
        foreach (var root in world.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                // Hidden nodes are still written, with "shown" false; only destroyed ones are left
                // out.
                if (!node.IsDestroyed)
                {
                    WriteNode(json, node);
                }
            }
        }

        json.WriteEndArray();
        json.WriteStartObject("settings");
        foreach (var (key, value) in world.Settings.Snapshot())
        {
            // Integers stay JSON numbers; a value of another type is written as its text.
            if (value is int number)
            {
                json.WriteNumber(key, number);
            }
            else
            {
                json.WriteString(key, value.ToString());
            }
        }

        json.WriteEndObject();
        json.WriteStartArray("log");
        // Recent returns a copy, oldest first, which includes lines logged while the sinks were
        // switched off.
        foreach (var entry in world.Log.Recent())
        {
            json.WriteStartObject();
            json.WriteString("level", entry.Level.ToString().ToLowerInvariant());
            json.WriteString("text", entry.Text);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    public static string ToJson(World world)
    {
        using var buffer = new MemoryStream();
        Write(world, buffer);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteNode(Utf8JsonWriter json, Node node)
    {
        json.WriteStartObject();
        json.WriteString("path", node.Path);
        json.WriteString("name", node.Name);
        json.WriteString("tag", node.Tag);
        json.WriteBoolean("shown", node.ActiveInHierarchy);
        // A node without a rectangle gets explicit nulls, so readers find the same keys on every
        // node.
        if (CanvasRect.Of(node) is { } rect)
        {
            json.WriteNumber("x", Round(rect.X));
            json.WriteNumber("y", Round(rect.Y));
            json.WriteNumber("w", Round(rect.Width));
            json.WriteNumber("h", Round(rect.Height));
        }
        else
        {
            json.WriteNull("x");
            json.WriteNull("y");
            json.WriteNull("w");
            json.WriteNull("h");
        }

        json.WriteNumber("scale", Round(node.LocalScale.X));
        if (node.Graphic is Text text)
        {
            json.WriteString("text", text.Value);
        }
        else
        {
            json.WriteNull("text");
        }

        if (node.Graphic is { } graphic)
        {
            json.WriteString("tint", graphic.Tint.ToHex());
        }
        else
        {
            json.WriteNull("tint");
        }

        if (node.Button is { } button)
        {
            json.WriteBoolean("interactable", button.Interactable);
        }
        else
        {
            json.WriteNull("interactable");
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Two decimals hide float noise; exact halves go to the even digit, so 0.125 becomes 0.12 and
    /// 0.375 becomes 0.38.
    /// </summary>
    private static double Round(float value) => Math.Round(value, 2);
}
