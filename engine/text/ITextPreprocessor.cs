namespace Corewatch.Engine.Text;

/// <summary>Rewrites each text that a label is given before its tags are read.</summary>
public interface ITextPreprocessor
{
    string PreprocessText(string text);
}
