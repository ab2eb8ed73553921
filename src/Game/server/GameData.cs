using System.Collections;
using System.Reflection;
using Engine;

namespace BackEnd;

/// <summary>
/// Base of the player's server-table rows. Columns are the subclass's public fields (the column's
/// name on the server is the field's name); a row is read with <see cref="SetData"/>, written with
/// <see cref="GetParam"/>, and a column the server lacks marks the row for a write-back.
/// </summary>
public abstract class GameData
{
    private static readonly Dictionary<Type, FieldInfo[]> ColumnCache = new();

    /// <summary>The row's key on the server; empty until the row was read or the insert confirmed.</summary>
    public string serverData_inDate = string.Empty;

    /// <summary>The server table this row lives in: the class name.</summary>
    public string tableName;

    /// <summary>Set when the row must be written back after it was read.</summary>
    public bool isNeedUpdateData;

    /// <summary>True while an insert of a new row has not been answered.</summary>
    public bool IsInsertPending { get; private set; }

    /// <summary>What went wrong in the last read, insert or write-back of this row (the error alert is open); null when nothing did.</summary>
    public string? LastError { get; private set; }

    protected GameData()
    {
        tableName = GetType().Name;
    }

    /// <summary>The column fields of this row class, in declaration order.</summary>
    public FieldInfo[] Columns => ColumnsOf(GetType());

    /// <summary>Sets every column to its default for a new player and clears the write-back mark.</summary>
    public virtual void Init()
    {
        isNeedUpdateData = false;
    }

    /// <summary>Fills the columns from one server row; a missing column keeps its default and marks the row.</summary>
    public virtual bool SetData(LitJsonData json)
    {
        Init();
        foreach (var f in Columns) isNeedUpdateData |= SetValueToField(json, f.Name);
        CheckUpdate();
        return true;
    }

    /// <summary>The parameter set of every column, for a write.</summary>
    public virtual Param GetParam()
    {
        var p = new Param();
        foreach (var f in Columns) Utility.SetValueToParam(f, p, f.GetValue(this));
        return p;
    }

    /// <summary>Reads one column into the field of that name; true when the row has no such column.</summary>
    public bool SetValueToField(LitJsonData json, string fieldName)
    {
        var field = GetType().GetField(fieldName, BindingFlags.Instance | BindingFlags.Public);
        if (field is null)
        {
            Manage.Log.Error("{0} has no column {1}.", tableName, fieldName);
            return false;
        }
        var text = Utility.ParseWithIsContainsKey(json, fieldName, out bool present);
        if (present)
        {
            Utility.SetValueToField(field, this, text);
            return false;
        }
        // The default stays; a text column that was none becomes the empty text.
        if (field.FieldType == typeof(string) && field.GetValue(this) is null) field.SetValue(this, string.Empty);
        return true;
    }

    /// <summary>Writes the row back when it is marked; true when nothing had to be written or the write succeeded.</summary>
    public bool CheckUpdate()
    {
        if (!isNeedUpdateData) return true;
        isNeedUpdateData = false;
        var bro = Backend.PlayerData.Update(tableName, serverData_inDate, Backend.UserInDate, GetParam());
        if (!bro.IsSuccess())
        {
            // Kept marked, so the next save writes it rather than losing the new columns.
            isNeedUpdateData = true;
            LastError = tableName + ":" + bro;
            AlertUI.OpenErrorUI(LastError);
            return false;
        }
        Log.Warning("<color=yellow>TABLE(" + tableName + ") UPDATE SUCCESS</color>");
        return true;
    }

    /// <summary>Reads the player's own row of this table, inserting a new one when there is none.</summary>
    public IEnumerator CoBackendGameDataLoad()
    {
        LastError = null;
        BackendReturnObject? result = null;
        Backend.PlayerData.GetMyData(tableName, r => result = r);
        while (result is null) yield return null;
        try
        {
            Debug.Log($"[{tableName}] {result}");
            if (result.GetErrorCode() == Services.Backend.Server.BackendErrorCode.DatabaseCorrupted)
            {
                // The row is there but damaged: the player is told so, and nothing is made in its place.
                Fail(tableName, "CoBackendGameDataLoad", Manage.Extension.ToLocalText("text_database_damaged") + "\n" + result.GetMessage());
                yield break;
            }
            if (!result.IsSuccess())
            {
                Fail(tableName, "CoBackendGameDataLoad", "데이터 존재 여부 상관없이 에러가 발생했을 경우(서버에 데이터가 존재할 수도있음)");
                yield break;
            }
            var rows = result.FlattenRows();
            if (rows.Count < 1)
            {
                InitNewData();
            }
            else
            {
                var row = new LitJsonData(rows[0]);
                serverData_inDate = Utility.Parse(row, "inDate");
                if (string.IsNullOrEmpty(serverData_inDate)) serverData_inDate = result.GetInDate();
                SetData(row);
            }
        }
        catch (Exception e)
        {
            Fail(tableName, "CoBackendGameDataLoad", e.ToString());
            yield break;
        }
        // A save before the new row's key is known would write to no row: wait for the insert.
        while (IsInsertPending) yield return null;
    }

    /// <summary>Fills the row from one response of a batched read.</summary>
    public void BackendGameDataLoadByTransaction(LitJsonData json)
    {
        foreach (var _ in BackendGameDataLoadByTransactionInPieces(json)) { }
    }

    /// <summary>
    /// The same, a piece at a time (see <see cref="SetDataInPieces"/>): the loading looks at its frame's
    /// budget between the pieces of a large row. A piece that throws ends the read as a failure.
    /// </summary>
    public IEnumerable BackendGameDataLoadByTransactionInPieces(LitJsonData json)
    {
        LastError = null;
        IEnumerator pieces;
        try
        {
            if (!json.ContainsKey("inDate")) throw new KeyNotFoundException("The row has no \"inDate\".");
            serverData_inDate = Utility.Parse(json, "inDate");
            pieces = SetDataInPieces(json).GetEnumerator();
        }
        catch (Exception e)
        {
            Fail(GetType().Name, "BackendGameDataLoadByTransaction", e.ToString());
            yield break;
        }
        while (true)
        {
            bool more;
            try { more = pieces.MoveNext(); }
            catch (Exception e)
            {
                Fail(GetType().Name, "BackendGameDataLoadByTransaction", e.ToString());
                yield break;
            }
            if (!more) yield break;
            yield return null;
        }
    }

    /// <summary>
    /// <see cref="SetData"/> in pieces, each a part of the row's reading, in the same order: a row read in
    /// sections reads one a piece. By default the whole row is one piece.
    /// </summary>
    protected virtual IEnumerable SetDataInPieces(LitJsonData json)
    {
        SetData(json);
        yield break;
    }

    /// <summary>Plain <see cref="SetData"/>.</summary>
    public void SetServerDataToLocal(LitJsonData json) => SetData(json);

    /// <summary>Inserts the current columns as the player's new row of this table.</summary>
    public void InitNewData()
    {
        IsInsertPending = true;
        Backend.PlayerData.Insert(tableName, GetParam(), bro =>
        {
            IsInsertPending = false;
            try
            {
                if (bro.IsSuccess()) serverData_inDate = bro.GetInDate();
                else Fail(GetType().Name, "InitNewData", bro.ToString());
            }
            catch (Exception e)
            {
                Fail(GetType().Name, "InitNewData", e.ToString());
            }
        });
    }

    /// <summary>The value of the column of that name; false when this row class has no such column.</summary>
    public bool TryGetColumnValue(string name, out object? value)
    {
        var field = ColumnNamed(name);
        value = field?.GetValue(this);
        return field is not null;
    }

    /// <summary>Sets the column of that name; false when there is no such column or the value does not fit its type.</summary>
    public bool TrySetColumnValue(string name, object? value)
    {
        var field = ColumnNamed(name);
        if (field is null) return false;
        if (value is null ? field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) is null : !field.FieldType.IsInstanceOfType(value))
            return false;
        field.SetValue(this, value);
        return true;
    }

    private FieldInfo? ColumnNamed(string name)
    {
        foreach (var f in Columns)
            if (f.Name == name) return f;
        return null;
    }

    private void Fail(string className, string functionName, string detail)
    {
        LastError = className + " : " + functionName + "\n" + detail;
        AlertUI.OpenErrorUI(className, functionName, detail);
    }

    private static FieldInfo[] ColumnsOf(Type type)
    {
        lock (ColumnCache)
        {
            if (ColumnCache.TryGetValue(type, out var cols)) return cols;
            var list = new List<FieldInfo>();
            var chain = new Stack<Type>();
            for (var t = type; t is not null && t != typeof(GameData); t = t.BaseType) chain.Push(t);
            foreach (var t in chain)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType == typeof(Action)) continue; // event hooks, not columns
                    list.Add(f);
                }
            }
            cols = list.ToArray();
            ColumnCache[type] = cols;
            return cols;
        }
    }
}
