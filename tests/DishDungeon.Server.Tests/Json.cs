/*
 * Turns HTTP answers into JSON elements for the tests, failing the test when the status differs
 * from the expected one. GetAsync and PostAsync send a request and pass its answer to ReadAsync,
 * while Values and Names pull one column out of a board.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace DishDungeon.Server.Tests;

/// <summary>Reads an answer's JSON and checks its status in one step.</summary>
public static class Json
{
    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response, int status)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True((int)response.StatusCode == status, $"expected {status}, got {(int)response.StatusCode}: {text}");
        // An empty body, as with a 204, gives an undefined element; Clone keeps the element usable
        // apart from its document.
        return text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
    }

    public static async Task<JsonElement> GetAsync(HttpClient http, string path, int status = 200)
    {
        using var response = await http.GetAsync(path);
        return await ReadAsync(response, status);
    }

    public static long[] Values(JsonElement board) => board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("value").GetInt64()).ToArray();

    public static string[] Names(JsonElement board) => board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray();

    public static Task<JsonElement> PostAsync(HttpClient http, string path, object body, int status) =>
        http.PostAsJsonAsync(path, body).ContinueWith(t => ReadAsync(t.Result, status)).Unwrap();
}
