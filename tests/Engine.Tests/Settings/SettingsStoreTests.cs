/*
 * Checks the rules for keys, types and defaults of SettingsStore, mostly on an in-memory store so
 * that no file plays a part. A key holds one value of one type, and reading it as the other type
 * gives the default. The last test uses a real folder, because it is about when changes reach the
 * disk.
 */
namespace BowAndHook.Engine.Tests.Settings;

public class SettingsStoreTests
{
    [Fact]
    public void Absent_keys_read_as_zero_empty_or_the_given_default()
    {
        var store = SettingsStore.InMemory();

        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal(-7, store.GetInt("coin", -7));
        Assert.Equal("", store.GetString("keyDayLastPlay"));
        Assert.Equal("none", store.GetString("keyDayLastPlay", "none"));
        Assert.False(store.HasKey("coin"));
    }

    [Fact]
    public void Stored_values_win_over_defaults_including_a_stored_zero_and_empty_text()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("coin", 0);
        store.SetString("name", "");

        // The default of 30 must lose to the stored 0: what counts is whether the key exists, not
        // whether its value looks empty.
        Assert.Equal(0, store.GetInt("coin", 30));
        Assert.Equal("", store.GetString("name", "x"));
        Assert.True(store.HasKey("coin"));
        Assert.True(store.HasKey("name"));
    }

    [Fact]
    public void A_value_of_the_other_type_reads_as_absent_but_the_key_exists()
    {
        var store = SettingsStore.InMemory();
        store.SetString("text", "5");
        store.SetInt("number", 5);

        // The text "5" is not parsed, so the default 9 comes back, although HasKey still reports
        // the key.
        Assert.Equal(9, store.GetInt("text", 9));
        Assert.Equal("d", store.GetString("number", "d"));
        Assert.True(store.HasKey("text"));
        Assert.True(store.HasKey("number"));
    }

    [Fact]
    public void Setting_a_key_replaces_its_value_and_its_type()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("k", 1);
        store.SetString("k", "one");
        Assert.Equal("one", store.GetString("k"));
        // The number 1 is gone, not hidden behind the text; a key never holds a number and a text
        // side by side.
        Assert.Equal(0, store.GetInt("k"));

        store.SetInt("k", 2);
        Assert.Equal(2, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Rate", 1);

        Assert.False(store.HasKey("rate"));
        Assert.Equal(0, store.GetInt("rate"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_values()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "three");

        store.DeleteKey("a");
        // Deleting a key that was never set does nothing and must not throw.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(0, store.GetInt("b"));
    }

    [Fact]
    public void In_memory_store_has_no_file()
    {
        Assert.Null(SettingsStore.InMemory().FilePath);
    }

    [Fact]
    public void Changes_saved_together_reach_the_file_at_the_end_of_the_outermost_scope()
    {
        using var folder = new TempFolder();
        var store = SettingsStore.OpenInFolder(folder.Path);
        store.SetInt("coin", 5);
        string path = folder.File(SettingsStore.FileName);

        using (store.SaveTogether())
        {
            store.SetInt("levelMax", 2);
            // The inner scope ends here but must not write, because the outer one is still open.
            // The file therefore still shows "coin", already deleted in memory, and lacks
            // levelMax.
            using (store.SaveTogether()) store.SetInt("levelNow", 2);
            store.DeleteKey("coin");
            Assert.Contains("\"coin\"", File.ReadAllText(path));
            Assert.DoesNotContain("levelMax", File.ReadAllText(path));
        }

        var reopened = SettingsStore.OpenInFolder(folder.Path);
        // Both numbers and the deletion arrive together once the outer scope is disposed.
        Assert.Equal((2, 2, false), (reopened.GetInt("levelMax"), reopened.GetInt("levelNow"), reopened.HasKey("coin")));

        // After the scope, each change is written at once again.
        store.SetInt("coin", 9);
        Assert.Equal(9, SettingsStore.OpenInFolder(folder.Path).GetInt("coin"));
    }
}
