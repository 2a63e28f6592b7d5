namespace Specimen.Game;

/// <summary>What the video card says while its countdown runs: a tip, or a page of the facility's night log.</summary>
public static class HouseVideoLines
{
    public const string TipHeading = "TIP";
    public const string StoryHeading = "FROM THE NIGHT LOG";

    public static readonly string[] Tips =
    {
        "What you can use glows when it is in reach.",
        "The drone flies once the remote has both batteries. It presses the buttons you cannot reach.",
        "T brings the drone to wherever you are standing.",
        "Read every paper you find. The staff wrote down more than they should have.",
        "A keypad's code is never far from the keypad.",
        "Some creatures wake when you come too close. Take what you need, and keep your distance.",
        "In the colour test, stand on the last colour the television names.",
        "Blue follows you through the maze. Keep moving, and look for the trap.",
        "The cannons need rockets. Carry them over and load them one at a time.",
        "Escape pauses the game and frees the mouse.",
    };

    public static readonly string[] Story =
    {
        "Week 3. Six of the small ones got out of their pens again. The bins are by the wall, one for each.",
        "Ward memo: the sleeping specimens give blood without waking, as long as nobody runs.",
        "Maintenance: since the last lockdown, the ward lift answers only to the drone.",
        "Wing B: Blue has learned the maze. Whoever built the trap, thank you.",
        "Flooded hall, last entry: the water kept rising, and something large moved beneath it.",
        "Security: key cards open the heavy doors. Do not leave them lying around. Again.",
    };

    /// <summary>The heading and the line at place n of the tips and log pages taken in turn.</summary>
    public static (string Heading, string Line) At(int n)
    {
        int i = (int)((uint)n % (uint)(Tips.Length + Story.Length));
        // Tips and log pages alternate while both last.
        int pairs = Math.Min(Tips.Length, Story.Length);
        if (i < 2 * pairs) return (i & 1) == 0 ? (TipHeading, Tips[i / 2]) : (StoryHeading, Story[i / 2]);
        i -= 2 * pairs;
        return Tips.Length > Story.Length ? (TipHeading, Tips[pairs + i]) : (StoryHeading, Story[pairs + i]);
    }
}
