using Manage;

/// <summary>Writes the local text of <see cref="TextSetting.textId"/> into its label each time its object is shown (an unknown id shows nothing).</summary>
public sealed class LocalTextSetting : TextSetting
{
    protected override string Lookup(string id) => Extension.ToLocalText(id);
}
