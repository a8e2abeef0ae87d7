/*
 * Supplies the texts that ServiceNodes hands to NotificationHandler, which pairs each one by
 * position with an entry of its hour table.
 */
namespace ChainPop.Services;

/// <summary>The reminder texts of the layout, in ladder order: the first is due 72 hours after a start.</summary>
public static class ReminderTexts
{
    /// <summary>
    /// Position sets the delay: with a stored start index of 0, text i is due after 72 * (i + 1)
    /// hours, so the fourteenth comes at 1008. A fifteenth would need a fifteenth hour value to be
    /// scheduled.
    /// </summary>
    public static string[] All() =>
    [
        "Your bubbles miss you! Pop back in for a quick chain.",
        "A fresh board is waiting. One tap could clear it all.",
        "Blue, yellow, green, red... pop! Time for a level?",
        "Ready for a chain reaction? Your next level is waiting.",
        "Four balls, one tap, a whole board. Come and try it.",
        "The bubbles have lined up nicely for you today.",
        "A few minutes to spare? Set off a chain reaction.",
        "Your next level is still waiting for its first pop.",
        "Think you can clear it in one touch? Come and see.",
        "It has been a while! The board is ready when you are.",
        "A quick puzzle break: pop, chain, clear.",
        "New week, new chains. Your bubbles are ready.",
        "The red bubbles are about to burst. Come and pop them!",
        "We saved your place. Jump back in and keep popping.",
    ];
}
