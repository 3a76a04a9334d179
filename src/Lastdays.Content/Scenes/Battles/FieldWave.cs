namespace Lastdays.Content.Scenes.Battles;

/// <summary>A wave: its enemy, the wave size number (it brings one fewer), their spacing and the road (by index).</summary>
sealed record FieldWave(FieldFoe Foe, int Count, float Rate, int Road);
