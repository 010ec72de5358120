using System.Xml;
using System.Xml.XPath;

namespace Rollhop;

/// <summary>
/// Parses outside XML text with document type definitions refused and no external resolution, and
/// refuses a text longer than <see cref="InputLimits.MaxDocumentChars"/> or with more than
/// <see cref="InputLimits.MaxXmlElements"/> elements before any document is built from it.
/// </summary>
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
        if (text.Length > InputLimits.MaxDocumentChars)
        {
            error = "the document is longer than " + InputLimits.MaxDocumentChars + " characters";
            return null;
        }
        try
        {
            int elements = CountElements(text);
            if (elements > InputLimits.MaxXmlElements)
            {
                error = "the document has more than " + InputLimits.MaxXmlElements + " elements";
                return null;
            }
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

    // One forward pass that stops as soon as the cap is passed; a document is only built from a text within it.
    private static int CountElements(string text)
    {
        using var input = new StringReader(text);
        using XmlReader reader = XmlReader.Create(input, Settings);
        int count = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && ++count > InputLimits.MaxXmlElements)
            {
                break;
            }
        }
        return count;
    }
}
