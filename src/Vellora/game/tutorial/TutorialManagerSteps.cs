using Engine;

/// <summary>
/// The step list: each step shows its panel, and its game event (a full pot, the first brew, the first
/// finished cook, the end of the first reveal) or its panel's control ends it. A hook stays wired to its
/// step until two steps later, so the same event raised again during the next step ends that step too.
/// </summary>
public partial class TutorialManager
{
    /// <summary>Begins the step list: the menu takes no taps and the menu, counters and hourglass hide.</summary>
    public void StartTutorial()
    {
        Canvas?.DisableMenuInterections();
        MenuUI?.SetActive(false);
        CurrencyUI?.SetActive(false);
        hourGlass?.SetActive(false);
        if (step >= tutorialSteps.Count)
        {
            Log.Error($"{this}: no tutorial step {step} to start; the tutorial has {tutorialSteps.Count} steps");
            return;
        }
        tutorialSteps[step].StepEnded = OnEndStep;
        tutorialSteps[step].Trigger();
    }

    /// <summary>A step's end: the next step starts with its event wired, or the tutorial is over.</summary>
    public void OnEndStep()
    {
        // The ending step's panel hides even when an earlier step's hook ended it.
        if (step < tutorialSteps.Count) tutorialSteps[step].tutorialObject?.SetActive(false);
        Prefs.SetInt(TutorialStepKey, step);
        Log.Info($"Tutorial step {step} ended");
        step += 1;
        ClearTutorialStepEvent();
        if (step < tutorialSteps.Count)
        {
            FixTutorialStepToEvent();
            tutorialSteps[step].StepEnded = OnEndStep;
            tutorialSteps[step].Trigger();
            return;
        }
        onTutorial = false;
        Canvas?.EnableMenuInteractions();
        FadeOut();
        Prefs.Batch(() =>
        {
            Prefs.SetInt(TutorialKey, 1);
            Prefs.SetInt(TutorialFinishedKey, 1);
        });
        StartRoutine(RequestPermissionForNotifications());
        MenuUI?.SetActive(true);
        CurrencyUI?.SetActive(true);
        // The shelf items that went into the pot during the tutorial left the shelf; it shows them all again.
        RoomIngredientsManager.instance?.InitIngredients();
    }

    /// <summary>Ends the current step now; for the step panels' controls.</summary>
    public void ForceEndStep()
    {
        if (!onTutorial || step >= tutorialSteps.Count) return;
        tutorialSteps[step].TriggerNext();
    }

    /// <summary>Wires the game event of the current step to its end.</summary>
    public void FixTutorialStepToEvent()
    {
        Action? end = step < tutorialSteps.Count ? tutorialSteps[step].TriggerNext : null;
        switch (step)
        {
            case 1:
                PotManager.potReadyToCook = end;
                if (BGTutorialRenderer != null) BGTutorialRenderer.SortingOrder = BelowPot;
                break;
            case 2: PotManager.tutorialFirstTravel = end; break;
            case 3: PotManager.tutorialFirstCooked = end; break;
            case 4:
            case 5: BFDActivator.firstItemBFDEnded = end; break;
            case 6: CurrencyUI?.SetActive(true); break;
        }
    }

    /// <summary>Lets go of the event of two steps back, as the current step begins.</summary>
    public void ClearTutorialStepEvent()
    {
        switch (step)
        {
            case 3: PotManager.potReadyToCook = null; break;
            case 4: PotManager.tutorialFirstTravel = null; break;
            case 5: PotManager.tutorialFirstCooked = null; break;
            case 6: BFDActivator.firstItemBFDEnded = null; break;
        }
    }

    // The hooks still pointing at this manager's steps are let go, so a reloaded scene never ends a destroyed step.
    void ReleaseStepHooks()
    {
        foreach (var linked in tutorialSteps)
        {
            Action end = linked.TriggerNext;
            if (PotManager.potReadyToCook == end) PotManager.potReadyToCook = null;
            if (PotManager.tutorialFirstTravel == end) PotManager.tutorialFirstTravel = null;
            if (PotManager.tutorialFirstCooked == end) PotManager.tutorialFirstCooked = null;
            if (BFDActivator.firstItemBFDEnded == end) BFDActivator.firstItemBFDEnded = null;
        }
    }
}
