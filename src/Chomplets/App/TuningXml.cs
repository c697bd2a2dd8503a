using System.Xml;
using System.Xml.XPath;

namespace Chomplets.App;

/// <summary>
/// Reads the XML tuning documents, wherever they came from (the shipped files, the preferences or a
/// server). A document type declaration, an entity that points outside the text or a text above
/// <see cref="MAX_CHARS"/> is refused before anything is expanded, so no document can read a local
/// file, reach the network or blow up in memory.
/// </summary>
public static class TuningXml
{
    /// <summary>The largest tuning document taken: the web layer's cap on an answer.</summary>
    public const int MAX_CHARS = 1024 * 1024;

    public const string XPATH_NOT_FOUND = "XPath not found (using default value): ";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MAX_CHARS,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
    };

    /// <summary>The parsed document, or null with the reason in <paramref name="error"/>.</summary>
    public static XmlDocument? Parse(string? text, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(text))
        {
            error = "the document is empty.";
            return null;
        }
        if (text.Length > MAX_CHARS)
        {
            error = $"the document is too large ({text.Length} characters, at most {MAX_CHARS}).";
            return null;
        }
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            document.Load(reader);
            return document;
        }
        catch (Exception e)
        {
            // A cached document is a stored file: whatever its parse throws, it is refused, never followed.
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The inner text of the first node that <paramref name="xpath"/> selects in <paramref name="document"/>,
    /// or the empty text (for the caller's own default) when nothing matches or the document is refused.
    /// </summary>
    public static string LoadNode(string xpath, string? document, Action<string> logWarning)
    {
        var parsed = Parse(document, out var error);
        if (parsed is null)
        {
            logWarning("Tuning document refused: " + error + " " + XPATH_NOT_FOUND + xpath);
            return "";
        }
        XmlNode? node;
        try
        {
            node = parsed.SelectSingleNode(xpath);
        }
        catch (XPathException e)
        {
            logWarning("Not an XPath: " + e.Message + " " + XPATH_NOT_FOUND + xpath);
            return "";
        }
        if (node is null)
        {
            logWarning(XPATH_NOT_FOUND + xpath);
            return "";
        }
        return node.InnerText;
    }
}
