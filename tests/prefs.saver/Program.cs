using Citywreck.Engine;

// Saves two linked values over and over; after each save returns, prints the counter it saved, so the test
// that kills this process knows which save had finished.
var store = new FilePreferenceStore(args[0]);
var counter = store.GetInt("Counter");
while (true)
{
    counter++;
    store.SetInt("Counter", counter);
    store.SetInt("Mirror", -counter);
    store.Save();
    Console.WriteLine(counter);
}
