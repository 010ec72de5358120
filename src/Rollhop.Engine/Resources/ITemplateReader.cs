namespace Rollhop.Engine;

/// <summary>Turns the text of a template resource into a template; reports faults itself and answers nothing.</summary>
public interface ITemplateReader
{
    ObjectTemplate? Read(string name, string resourceName, string text);
}
