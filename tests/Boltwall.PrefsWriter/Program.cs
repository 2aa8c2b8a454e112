using Boltwall.Engine;

// Usage: Boltwall.PrefsWriter DATA_DIR
// Writes generation n (a counter and a payload made of n) and prints n once the flush has returned.
var store = new PreferenceStore(Path.Combine(args[0], PreferenceStore.FileName), new LogStream());
int n = int.TryParse(store.GetString("n", "0"), out int last) ? last : 0;
var payload = new System.Text.StringBuilder();
while (true)
{
    n++;
    payload.Clear();
    for (int i = 0; i < 20000; i++) payload.Append(n).Append(',');
    store.SetString("n", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    store.SetString("payload", payload.ToString());
    store.Flush();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
