/*
 * Covers two parts of FileManager: the check that tells numbers from words, and the writer that
 * lists the texts of a screen as table rows. The writer test points the data folder at a temporary
 * directory and runs two fixtures in turn, one with printing on and one with it off. FileManager's
 * state and the data path are static, so the test clears or restores them itself.
 */
using Engine;
using Vantor;

namespace Game.Tests.Localisation;

public class LocalisationFileTests
{
    /// <summary>
    /// Empty text, a lone sign and a lone point count as numeric, so a true result does not mean
    /// the text can be parsed. The Arabic-Indic digits are refused, although char.IsDigit would
    /// accept them.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("+", true)]
    [InlineData(".", true)]
    [InlineData("-12.5", true)]
    [InlineData("007", true)]
    [InlineData("1.2.3", false)]
    [InlineData("12a", false)]
    [InlineData("--1", false)]
    [InlineData("١٢", false)]
    [InlineData("暂停", false)]
    public void IsNumeric_accepts_a_sign_digits_and_at_most_one_point(string text, bool numeric) =>
        Assert.Equal(numeric, FileManager.IsNumeric(text));

    [Fact]
    public void The_writer_puts_new_texts_as_rows_in_the_data_folder_only_when_allowed()
    {
        var data = Path.Combine(Path.GetTempPath(), "vantor-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string previous = Application.persistentDataPath;
        try
        {
            Application.persistentDataPath = data;
            GameObject root = null!;
            using (var f = new Host.BridgeFixture(build: () =>
            {
                HostObjects.AddLanguageManager(isChinese: false, printTextArrr: true);
                root = new GameObject("Canvas", ui: true);
                // Covers a plain text, a number to skip, quotes to escape and a repeat. Two rows
                // are expected from the four.
                foreach (var s in new[] { "Play", "42", "Say \"hi\"", "Play" })
                {
                    var go = new GameObject("T", ui: true);
                    go.transform.SetParent(root.transform, false);
                    go.AddComponent<Text>().text = s;
                }
                // Hides the text with the quotes; its row is still expected, so inactive objects
                // are collected too.
                root.transform.GetChild(2).gameObject.SetActive(false);
            }))
            {
                // The content "old" must not reach the table: no file is there after addRootText,
                // and the rows read later do not contain it.
                File.WriteAllText(Path.Combine(data, FileManager.FileName), "old");
                FileManager.addRootText(root);
                Assert.False(File.Exists(FileManager.TablePath));
                FileManager.partText(root);
                var lines = File.ReadAllLines(FileManager.TablePath!);
                Assert.Equal(["{\"1.0\",\"\",\"Play\"},", "{\"1.0\",\"\",\"Say \\\"hi\\\"\"},"], lines);
                // A second pass over the same screen adds no rows, because its texts are already
                // known.
                FileManager.partText(root);
                Assert.Equal(2, File.ReadAllLines(FileManager.TablePath!).Length);
                Assert.StartsWith(data, FileManager.TablePath, StringComparison.Ordinal);
            }

            // This static collection outlives the first fixture, so it is emptied before the
            // second one starts.
            FileManager.addht.Clear();
            using (var f = new Host.BridgeFixture(build: () => HostObjects.AddLanguageManager(printTextArrr: false)))
            {
                FileManager.addRootText(null);
                var go = new GameObject("Quiet", ui: true);
                go.AddComponent<Text>().text = "Quiet";
                FileManager.partText(go);
                // File.Exists is false for a null path too, so this holds whether TablePath is
                // null or names a missing file.
                Assert.False(File.Exists(FileManager.TablePath));
            }
        }
        finally
        {
            // Restored even after a failed assertion, since later tests share this static path.
            Application.persistentDataPath = previous;
            Directory.Delete(data, true);
        }
    }
}
