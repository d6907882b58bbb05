namespace RedCliffs.Game.Tutorial;
