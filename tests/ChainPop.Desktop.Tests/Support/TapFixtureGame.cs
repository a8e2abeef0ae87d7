using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Scenes;
using ChainPop.Engine.Ui;

namespace ChainPop.Desktop.Tests.Support;

/// <summary>
/// A scene small enough to reason about: a 200 x 100 button at the canvas centre that counts its presses in the
/// settings, and a hidden node.
/// </summary>
internal static class TapFixtureGame
{
    public const string ButtonName = "Press_me";
    public const string HiddenName = "Hidden_btn";
    public const string PressesKey = "Presses";

    public static void Start(World world)
    {
        world.Scenes.Register(new SceneDefinition("Fixture", content =>
        {
            var canvas = content.AddRoot(new Node("Canvas"));
            var button = canvas.AddChild(new Node(ButtonName) { Size = new Vector2(200f, 100f) });
            button.AddComponent(new Image());
            button.AddComponent(new Button()).Pressed += () =>
                world.Settings.SetInt(PressesKey, world.Settings.GetInt(PressesKey) + 1);

            var hidden = canvas.AddChild(new Node(HiddenName) { Size = new Vector2(100f, 100f) });
            hidden.AddComponent(new Image());
            hidden.SetActive(false);
            return [];
        }));
        world.Scenes.Load(0);
    }
}
