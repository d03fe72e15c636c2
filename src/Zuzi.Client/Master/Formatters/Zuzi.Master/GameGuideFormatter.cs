/*
 * Lays out a GameGuide, whose only field is an int id, for RecordFormatter.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GameGuideFormatter() : RecordFormatter<GameGuide>(Layout)
{
    private static readonly RecordLayout<GameGuide> Layout = new RecordLayout<GameGuide>(static v => new GameGuide(v.Int()))
        .Int("Id", static r => r.Id);
}
