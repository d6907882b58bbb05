namespace RedCliffs.Game.Audio;

/// <summary>Composes a music loop from its recipe: exactly the recipe's length, joined end to start.</summary>
public static class Music_Composer
{
    public static float[] Compose(Music_Recipe recipe, int rate)
    {
        var score = new Music_Score(recipe, rate);
        if (recipe.Style == Music_Style.Boss) Boss_Piece.Compose(score);
        else Level_Piece.Compose(score);
        return score.Fold();
    }
}
