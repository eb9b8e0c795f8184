using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Looks each frame whether the board has arrived and hands it over on the game's own thread; gone with its popup.</summary>
public sealed class LeaderboardWait : Component
{
    private readonly Task<Platform.OnlineBoard> _board;
    private readonly Action<Task<Platform.OnlineBoard>> _arrived;
    private bool _done;

    public LeaderboardWait(Task<Platform.OnlineBoard> board, Action<Task<Platform.OnlineBoard>> arrived)
    {
        _board = board;
        _arrived = arrived;
    }

    protected override void Update()
    {
        if (_done || !_board.IsCompleted)
        {
            return;
        }

        _done = true;
        _arrived(_board);
    }
}
