namespace RedCliffs.Game.Characters;
