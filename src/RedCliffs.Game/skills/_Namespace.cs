namespace RedCliffs.Game.Skills;
