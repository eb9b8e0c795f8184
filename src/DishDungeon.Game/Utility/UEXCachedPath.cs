namespace DishDungeon.Game.Utility;

/// <summary>
/// A folder asked of the platform once: the first answer that names a folder is kept, an empty answer is given as
/// empty and asked again on the next call. Two threads asking at once may both ask; they get the same folder.
/// </summary>
public sealed class UEXCachedPath
{
    private readonly Func<string?> _query;
    private string? _found;

    public UEXCachedPath(Func<string?> query) => _query = query;

    public string Value
    {
        get
        {
            var found = Volatile.Read(ref _found);
            if (found != null)
            {
                return found;
            }

            var answer = _query();
            if (string.IsNullOrEmpty(answer))
            {
                return "";
            }

            Volatile.Write(ref _found, answer);
            return answer;
        }
    }
}
