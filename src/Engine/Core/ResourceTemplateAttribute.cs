namespace Engine;

/// <summary>
/// Declares the resource path of the template a class builds, beside the class: the class holds a
/// static parameterless <c>BuildTemplate()</c> that returns the template's root. Booting a loop
/// registers every declared template of its assemblies before any start-up initialiser runs.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ResourceTemplateAttribute : Attribute
{
    /// <summary>The name of the static method that builds the declared template.</summary>
    public const string BuildMethodName = "BuildTemplate";

    public ResourceTemplateAttribute(string path) { Path = path; }

    /// <summary>The path the template loads by, as "Prefabs/Popup/ShopPopup".</summary>
    public string Path { get; }
}
