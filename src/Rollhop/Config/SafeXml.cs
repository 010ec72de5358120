using System.Xml;
using System.Xml.XPath;

namespace Rollhop;

/// <summary>Parses outside XML text with document type definitions refused and no external resolution.</summary>
public static class SafeXml
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The root element of the document, or nothing with <paramref name="error"/> set when the text is empty or not well-formed.</summary>
    public static XPathNavigator? ParseRoot(string text, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the document is empty";
            return null;
        }
        try
        {
            using var input = new StringReader(text);
            using XmlReader reader = XmlReader.Create(input, Settings);
            var document = new XPathDocument(reader);
            XPathNavigator root = document.CreateNavigator();
            if (!root.MoveToFirstChild())
            {
                error = "the document has no root element";
                return null;
            }
            while (root.NodeType != XPathNodeType.Element && root.MoveToNext())
            {
            }
            return root.NodeType == XPathNodeType.Element ? root : null;
        }
        catch (XmlException exception)
        {
            error = exception.Message;
            return null;
        }
    }
}
