namespace Mosaira.Game.Play.Input;

/// <summary>The hint as the pair processing sees it: withdrawn when a pair is processed.</summary>
public interface IHintController
{
    void Deactivate();
}
