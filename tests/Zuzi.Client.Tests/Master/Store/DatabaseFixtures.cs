/*
 * Builds localization database files for other tests by serializing rows with the formatters the
 * database reads them with, then handing the bodies to DatabaseWriter, which lays out the header.
 */
using MessagePack;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Master.Store;

/// <summary>Localization database files written through the game's own formatters.</summary>
public static class DatabaseFixtures
{
    /// <summary>
    /// Each language gets its own prefix, so a test can see from the text alone which column was
    /// read. Rows are written in the order given.
    /// </summary>
    public static byte[] Texts(params (string Id, string Text)[] rows)
        => File(rows.Select(r => new LocalizeText(r.Id, "ja:" + r.Text, "en:" + r.Text, "hans:" + r.Text, "hant:" + r.Text)).ToArray());

    public static byte[] File(LocalizeText[] texts, LocalizeAsset[]? assets = null, BodyForm form = BodyForm.Plain)
    {
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        var writer = new DatabaseWriter();
        // With null the asset table is missing from the header altogether, which differs from an
        // empty array, written as a table without rows.
        if (assets is not null)
        {
            writer.Add(nameof(LocalizeAsset), MessagePackSerializer.Serialize(assets, options), form);
        }

        writer.Add(nameof(LocalizeText), TextBody(texts), form);
        return writer.ToArray();
    }

    /// <summary>The plain body of a text table.</summary>
    public static byte[] TextBody(LocalizeText[] texts)
        => MessagePackSerializer.Serialize(texts, MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite));
}
