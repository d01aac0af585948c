using Tirbo.Engine;

namespace Vastel.UI.Dialogs;

/// <summary>A dialog style: its name and the template of its dialog (a root carrying a <see cref="DialogController"/>).</summary>
public sealed class DialogStyleObject
{
    public DialogStyleObject()
    {
    }

    public DialogStyleObject(string styleName, Template template)
    {
        StyleName = styleName;
        Template = template;
    }

    public string StyleName { get; set; } = string.Empty;

    public Template? Template { get; set; }
}
