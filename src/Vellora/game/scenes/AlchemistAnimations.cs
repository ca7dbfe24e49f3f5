/*
 * Builds a two-state animator controller from looping clips, with the integer PotState alone
 * choosing which one plays.
 */
using System.Numerics;
using Engine;

/// <summary>The alchemist's animator: a slow breath while the cauldron waits, a stirring sway while it cooks.</summary>
static class AlchemistAnimations
{
    const string Idle = "Idle";
    const string Stirring = "Stirring";

    public static AnimatorController Controller()
    {
        // The first and last keys are equal, so the loop restarts without a jump; 1.25 is the
        // resting scale here, not 1.
        var breath = new ClipBuilder(Idle, loop: true)
            .Scale("", (0f, new Vector3(1.25f, 1.25f, 1)), (1.2f, new Vector3(1.26f, 1.235f, 1)), (2.4f, new Vector3(1.25f, 1.25f, 1)))
            .Build();
        var stir = new ClipBuilder(Stirring, loop: true)
            .Rotation("", (0f, 0f), (0.5f, 3f), (1f, 0f), (1.5f, -3f), (2f, 0f))
            .Build();
        // The two conditions are exact opposites, so any pot state other than cooking leads back
        // to the breath.
        return new ControllerBuilder()
            .Int("PotState")
            .Bool("isDataInitialized")
            .State(Idle, breath)
            .State(Stirring, stir)
            .Transition(Idle, Stirring, When.Is("PotState", (int)ePotState.cooking))
            .Transition(Stirring, Idle, When.IsNot("PotState", (int)ePotState.cooking))
            .Build();
    }
}
