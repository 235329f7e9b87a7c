namespace Mosaira.Game.Board.Grid;

/// <summary>What happens when the board has been cleared; the level-complete controller of play is one.</summary>
public interface ILevelCompletion
{
    void OnComplete();
}
