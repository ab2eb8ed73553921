/// <summary>A row of a chart; <see cref="ID"/> is its key within the chart.</summary>
public interface IData
{
    string ID { get; }
}

/// <summary>A probability row of a gacha or box chart: its weight and its prize.</summary>
public interface IGachaProbData
{
    int Per { get; }
    S.DropItemStruct Item { get; }
}

/// <summary>A probability row of an option chart.</summary>
public interface IProbData
{
    float Per { get; }
    E.StatType Type { get; }
    float Value { get; }
    string Grade { get; }
}

/// <summary>Name and description text ids of a row.</summary>
public interface IDesc
{
    string NameId { get; }
    string DescId { get; }
}
