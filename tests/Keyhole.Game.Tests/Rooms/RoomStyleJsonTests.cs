/*
 * Reads each shipped style through both the generated and the reflection reader and compares the
 * results as JSON text.
 */
using System.Text.Json;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Rooms;

/// <summary>Every shipped room style reads through the generated reader to what the reflection reader made of it.</summary>
public class RoomStyleJsonTests
{
    static readonly JsonSerializerOptions reflection = new() { IncludeFields = true };

    [Fact]
    public void EveryShippedStyleReadsAsWithReflection()
    {
        var files = Directory.GetFiles(ContentFiles.Resource(RoomData.ResourceFolder), "*.json");
        // Without this an empty folder would pass, as the loop would check nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var generated = JsonSerializer.Deserialize(text, RoomStyleJson.Default.RoomData);
            Assert.NotNull(generated);
            // Both sides are written with the same field-including options, so a difference in a
            // public field shows too.
            Assert.True(JsonSerializer.Serialize(JsonSerializer.Deserialize<RoomData>(text, reflection), reflection)
                == JsonSerializer.Serialize(generated, reflection), Path.GetFileName(file));
        }
    }
}
