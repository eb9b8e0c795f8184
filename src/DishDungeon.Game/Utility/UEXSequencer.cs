namespace DishDungeon.Game.Utility;

/// <summary>Runs steps one after another, each until it reports that it has finished.</summary>
public sealed class UEXSequencer
{
    private int _index = -1;

    public List<UEXSequenceComponent> Steps { get; } = new();

    public int CurrentIndex => _index;

    /// <summary>Starts at <paramref name="startIndex"/>; false for an index out of range.</summary>
    public bool StartSequence(int startIndex = 0)
    {
        if (startIndex < 0 || startIndex >= Steps.Count)
        {
            return false;
        }

        _index = startIndex;
        Steps[_index].Init();
        return true;
    }

    public void Exec()
    {
        if (_index < 0 || _index >= Steps.Count || !Steps[_index].Update())
        {
            return;
        }

        Steps[_index].Exit();
        _index++;
        if (_index < Steps.Count)
        {
            Steps[_index].Init();
        }
    }

    public bool IsCompleteSequence() => _index >= Steps.Count;

    public void Clear()
    {
        Steps.Clear();
        _index = -1;
    }
}
