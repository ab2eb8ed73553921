public sealed partial class AppTimer
{
    /// <summary>Free timer items; grows by <see cref="stepSize"/> whenever it runs dry.</summary>
    public sealed class ItemPool
    {
        private readonly List<Item> items = new(24);

        public readonly int initSize;
        public readonly int stepSize;

        public ItemPool(int initSize, int stepSize)
        {
            this.initSize = initSize;
            this.stepSize = Math.Max(1, stepSize);
            Grow(initSize);
        }

        /// <summary>Free items held now.</summary>
        public int Count => items.Count;

        /// <summary>Takes the first free item, making <see cref="stepSize"/> new ones when none is left.</summary>
        public Item New()
        {
            if (items.Count == 0) Grow(stepSize);
            var item = items[0];
            items.RemoveAt(0);
            return item;
        }

        /// <summary>Gives an item back.</summary>
        public void Push(Item item)
        {
            item.Initialize();
            items.Add(item);
        }

        public void Clear() => items.Clear();

        private void Grow(int count)
        {
            for (int i = 0; i < count; i++) items.Add(new Item());
        }
    }
}
