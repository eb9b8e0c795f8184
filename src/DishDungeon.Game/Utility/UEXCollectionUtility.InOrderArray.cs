
namespace DishDungeon.Game.Utility;

public static partial class UEXCollectionUtility
{
    /// <summary>A fixed-size history: <see cref="Add"/> pushes to index 0 and the oldest element falls off the end.</summary>
    public sealed class InOrderArray<T>
    {
        private readonly T?[] _items;

        public InOrderArray(int length) => _items = new T?[Math.Max(0, length)];

        public int Length => _items.Length;

        public T? this[int index]
        {
            get => _items[index];
            set => _items[index] = value;
        }

        public void Add(T item)
        {
            if (_items.Length == 0)
            {
                return;
            }

            Array.Copy(_items, 0, _items, 1, _items.Length - 1);
            _items[0] = item;
        }
    }
}
