using System.Xml;
using System.Xml.Linq;
using Tamberlune.Platform.UI.Layout;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.UI;

public sealed class LayoutXmlTests
{
    [Fact]
    public void Every_shipped_layout_reads_as_a_standard_XML_reader_reads_it()
    {
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "ui", "Game"), "*.xml");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var expected = XDocument.Parse(text, LoadOptions.SetLineInfo).Root!;
            AssertSame(expected, LayoutXml.Parse(text), Path.GetFileName(file));
        }
    }

    static void AssertSame(XElement expected, LayoutElement actual, string file)
    {
        string at = file + ":" + ((IXmlLineInfo)expected).LineNumber;
        Assert.True(expected.Name.LocalName == actual.Name, at + " <" + actual.Name + ">");
        Assert.Equal(((IXmlLineInfo)expected).LineNumber, actual.Line);
        Assert.Equal(expected.Attributes().Select(a => (a.Name.LocalName, a.Value, ((IXmlLineInfo)a).LineNumber)),
            actual.Attributes().Select(a => (a.Name, a.Value, a.Line)));
        var children = expected.Elements().ToList();
        Assert.True(children.Count == actual.Elements().Count, at + " children");
        for (int i = 0; i < children.Count; i++)
        {
            AssertSame(children[i], actual.Elements()[i], file);
            Assert.Same(actual, actual.Elements()[i].Parent);
        }
    }

    [Fact]
    public void Entities_quotes_and_line_breaks_in_values_read_as_XML_defines_them()
    {
        const string text = "\uFEFF<?xml version=\"1.0\"?>\r\n<!-- a note -->\r\n<a x='1 &lt; 2 &amp;&amp; &quot;q&quot;' y=\"&#10;&#x4E2D;&apos;\"\r\n z=\"two\r\nlines\tand a tab\">\r\n<b/><!-- c --><b k=\"&#128512;\"/></a>\n";
        var root = LayoutXml.Parse(text);
        Assert.Equal("1 < 2 && \"q\"", root.Attribute("x")!.Value);
        Assert.Equal("\n中'", root.Attribute("y")!.Value);
        Assert.Equal("two lines and a tab", root.Attribute("z")!.Value);
        Assert.Equal(3, root.Line);
        Assert.Equal(4, root.Attribute("z")!.Line);
        Assert.Equal(["b", "b"], root.Elements("b").Select(b => b.Name));
        Assert.Equal("😀", root.Elements()[1].Attribute("k")!.Value);
        Assert.Null(root.Attribute("k"));
    }

    [Theory]
    [InlineData("<a>\n  <b x=\"1\"\n</a>", 3, "'<' where an attribute")]
    [InlineData("<a>\n<b>\n</a>", 3, "</a> closes <b>")]
    [InlineData("<a>\n<b>", 2, "ends inside <b>")]
    [InlineData("<a x=\"1\" x=\"2\"/>", 1, "second x attribute")]
    [InlineData("<a x=1/>", 1, "in quotes")]
    [InlineData("<a x=\"1\"y=\"2\"/>", 1, "a space is needed")]
    [InlineData("<a x=\"&nbsp;\"/>", 1, "unknown entity &nbsp;")]
    [InlineData("<a x=\"&#0;\"/>", 1, "not a character")]
    [InlineData("<a x=\"a & b\"/>", 1, "starts no entity")]
    [InlineData("<a x=\"<\"/>", 1, "'<' inside an attribute value")]
    [InlineData("<a/>\n<b/>", 2, "a second root")]
    [InlineData("<a/>\ntext", 2, "text outside")]
    [InlineData("<!DOCTYPE a>\n<a/>", 1, "document types")]
    [InlineData("<a><![CDATA[x]]></a>", 1, "CDATA")]
    [InlineData("<a>\n<!-- never closed", 2, "comment that never ends")]
    [InlineData("", 1, "holds no element")]
    [InlineData("</a>", 1, "closes nothing")]
    [InlineData("<1a/>", 1, "a name was expected")]
    public void A_malformed_file_is_refused_with_the_line_where_reading_stopped(string text, int line, string problem)
    {
        var e = Assert.Throws<LayoutXmlException>(() => LayoutXml.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
    }
}
