namespace Quorvalis.Level;

/// <summary>The plain sentence under each tutorial step's title: what the highlighted element is for.</summary>
public static class TutorialLessons
{
    /// <summary>The sentence of step 1 to 6 (the number <c>demoStep</c> takes); empty for any other.</summary>
    public static string For(int step, bool attackTime) => step switch
    {
        1 => attackTime
            ? "Find the five differences between the two pictures. Tap one in either picture to mark it in both; a wrong tap costs 30 seconds."
            : "Find the five differences between the two pictures. Tap one in either picture to mark it in both; a wrong tap costs a ticket.",
        2 => "Tap here to see who took this picture and where it comes from.",
        3 => attackTime
            ? "The time left to find them all. Every wrong tap takes 30 seconds away."
            : "Your three tickets for this level. Every wrong tap costs one; with none left the level is lost.",
        4 => "How many of the five differences you have found so far.",
        5 => "Sound, music, vibration and colours, and the way out of the level.",
        6 => "Stuck? Stars sparkle over a difference you have not found yet. Then the hint rests for 20 seconds.",
        _ => string.Empty,
    };
}
