using ChainPop.Engine.Audio;
using ChainPop.Game;
using ChainPop.Game.Screen;
using ChainPop.Rewards;

namespace ChainPop.Scenes;

/// <summary>The game scene's controllers, made first so that the page builders can hand each its elements and bind their buttons to them.</summary>
public sealed record GameSceneParts(
    UIController Flow,
    GameManager Board,
    GamePages Pages,
    LevelResults Results,
    BoardTexts Texts,
    TutorialHints Hints,
    SoundSwitch Sound,
    GamePause Pause,
    AudioSource Audio,
    CallbacksController Wallet,
    DateController Dates,
    BootServices Boot,
    StarTargets Targets);
