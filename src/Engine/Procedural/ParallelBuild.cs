namespace Engine.Procedural;

/// <summary>Builds a batch of recipes across the cores, collecting every bad one before failing.</summary>
internal static class ParallelBuild
{
    /// <exception cref="RecipeException">One or more recipes are bad; the message has a line for each.</exception>
    public static TResult[] Run<TRecipe, TResult>(IReadOnlyList<TRecipe> recipes, Func<TRecipe, TResult> build)
    {
        var results = new TResult[recipes.Count];
        var errors = new string?[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            try
            {
                results[i] = build(recipes[i]);
            }
            catch (RecipeException e)
            {
                errors[i] = e.Message;
            }
        });

        var failed = Array.FindAll(errors, e => e is not null);
        return failed.Length == 0 ? results : throw new RecipeException(string.Join(Environment.NewLine, failed));
    }
}
