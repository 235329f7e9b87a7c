using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Onboarding;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition;

/// <summary>The scripted tutorial of level 1, its skip button and the prompts around it.</summary>
public sealed partial class GameComposition
{
    /// <summary>The tutorial; none when its content is missing or does not clear its board.</summary>
    public OnboardingSystem? Tutorial { get; private set; }

    /// <summary>The shipped tutorial when it reads and passes its check, else none (logged).</summary>
    private TutorialContent? LoadTutorialContent()
    {
        var content = TutorialContent.Parse(Content.ReadText(TutorialContent.File));
        if (content == null) return null;
        var (_, problems) = TutorialReplay.Run(content);
        if (problems.Count == 0) return content;
        foreach (var problem in problems) Log.Error("Tutorial", $"{TutorialContent.File}: {problem}");
        Log.Error("Tutorial", "The tutorial is left out; level 1 is played as any level");
        return null;
    }

    private OnboardingSystem? BuildTutorial(GameplayScreen gameplay)
    {
        var content = LoadTutorialContent();
        if (content == null) return null;
        var tutorial = new OnboardingSystem(new OnboardingSystemSettings
        {
            Content = content,
            Scheduler = Host.Scheduler,
            TutorialSkipShow = Variables.ConfigInt("tutorial_skip_show", 3),
            OnboardingCorrections = Variables.ConfigInt("onboarding_corrections", 0),
            LevelsLoader = GameContent.LevelsLoader,
            GridHandler = Board.GridHandler,
            Screens = Services.Screens,
            GameplayState = States.Gameplay,
            LevelVariable = PlayVariables.PlayerLevel,
            IsTutorialActive = PlayVariables.IsTutorialActive,
            EventsHandler = Shared.EventsHandler,
            Audio = Services.Audio,
            StartGameSFX = Services.Audio.GetSound("start"),
            Channels = new OnboardingChannels
            {
                OnStart = BoardChannels.OnGameplayStart,
                OnComplete = BoardChannels.OnLevelComplete,
                OnExit = BoardChannels.OnExit,
                OnMatchPairOnboarding = PlayChannels.OnMatchPairOnboarding,
            },
        });
        var slot = gameplay.PowerUpsBar.Parent ?? gameplay.Screen.Content;
        var skip = Services.UI.Button(slot, Services.Texts.Get("skip"), ButtonStyle.White, tutorial.Skip, 360f);
        skip.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        skip.SceneObject.SetActive(false);
        tutorial.SkipButton = skip.SceneObject;
        Tutorial = tutorial;
        return tutorial;
    }

    /// <summary>What the tutorial hides while it runs, and the ways into it.</summary>
    private void FinishTutorial(GameplayScreen gameplay, PauseMenu pause, LevelFlow flow)
    {
        if (Tutorial is not { } tutorial) return;
        tutorial.ObjectsToDeactivate.AddRange([gameplay.TimerPanel, gameplay.PowerUpsBar.SceneObject, pause.RestartButton.SceneObject]);
        flow.StartTutorial = tutorial.Initialize;
    }
}
