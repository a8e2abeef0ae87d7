using ChainPop.Engine.Ui;
using ChainPop.Rules;
using ChainPop.Texts;

namespace ChainPop.Game.Screen;

/// <summary>The in-game page's texts: the touches left, the score and the level, each written from the round in play.</summary>
public sealed class BoardTexts(GameTexts texts)
{
    public Text touch_txt = null!;
    public Text score_txt = null!;

    /// <summary>"Level N" beside the touches and the score.</summary>
    public Text level_txt = null!;

    private readonly NumberedText touchTexts = new(touches => texts.Format("Board.TouchesLeft", touches));
    private readonly NumberedText scoreTexts = new(score => texts.Format("Board.Score", score));
    private readonly NumberedText levelTexts = new(level => texts.Format("Level.Number", level));

    public void TouchCount_Update(BoardRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        touch_txt.Value = touchTexts.For(round.TouchesLeft);
    }

    public void SetScoreText(BoardRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        score_txt.Value = scoreTexts.For(round.Score);
    }

    public void ShowLevel(int number) => level_txt.Value = levelTexts.For(number);

    /// <summary>The daily puzzle names its par in place of a level number.</summary>
    public void ShowDaily(int par) => level_txt.Value = texts.Format("Board.Daily", par);
}
