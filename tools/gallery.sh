#!/usr/bin/env bash
# Plays through every screen of the game in a real window as a player reaches it, each pop-up over the screen it
# opens from, and saves a screenshot of each once its fades and moves have finished: first in the 540 x 960 window,
# then again in a wide one (wide/). Ends with a contact sheet of each pass (contact-sheet.png and
# contact-sheet-wide.png), every shot labelled, so the whole look can be judged at a glance.
# Usage: tools/gallery.sh [FOLDER]   (default: gallery/ in the repository)
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-gallery}")"
mkdir -p "$out/wide"
# Shots of an earlier run would end up on the new sheets.
rm -f "$out"/[0-9][0-9]-*.png "$out"/wide/[0-9][0-9]-*.png "$out"/contact-sheet*.png

dotnet build --nologo -v quiet src/Brivel.Desktop
game=(dotnet run --no-build --project src/Brivel.Desktop --)

# The steps of one pass; $1 is where the shots go, $2 what their names end with.
gallery_script() {
  local folder="$1" suffix="$2" shot=0
  # Names each shot with its place in the tour, so the sheet shows the screens in the order a player meets them.
  shoot() { shot=$((shot + 1)); printf 'screenshot %s/%02d-%s%s.png\n' "$folder" "$shot" "$1" "$suffix"; }
  echo "wait-for Start"
  echo "settle"
  shoot start
  printf '%s\n' "click PlayButton" "settle"
  shoot level-popup
  printf '%s\n' "click CloseButton" "settle" "click SettingsButton" "settle"
  shoot settings
  printf '%s\n' "click LinkAccountButton" "settle"
  shoot link-account
  # A form sent without its password says what is missing.
  printf '%s\n' "type player@example.com" "click SubmitButton" "settle"
  shoot link-account-error
  printf '%s\n' "click CancelButton" "settle" "click RestoreAccountButton" "settle"
  shoot restore-account
  printf '%s\n' "click CancelButton" "settle" "click SignOutButton" "settle"
  shoot sign-out
  printf '%s\n' "click CancelButton" "settle" "click DeleteAccountButton" "settle"
  shoot delete-account
  printf '%s\n' "click CancelButton" "settle" "click CloseButton" "settle"
  printf '%s\n' "click PlayButton" "settle" "click StartLevelButton" "wait-for Standard" "settle"
  shoot standard
  printf '%s\n' "click Buzzer" "settle"
  shoot standard-keyboard
  printf '%s\n' "click PauseButton" "settle"
  shoot pause
  # Back from the pause the brivel carries on as it was, its keyboard up.
  printf '%s\n' "click ResumeButton" "settle" "type-answer" "wait-for Reward" "settle"
  shoot reward
  printf '%s\n' "click ContinueButton" "wait-for RewardDisplay" "settle"
  # The reward display shows one screen after another until the map is back; how many depends on the level.
  local screen
  for screen in 1 2 3 4 5 6; do
    printf 'if-visible ClaimButton '; shoot "reward-screen-$screen"
    # Doubling the coins plays an advert; it pays once it has run to its end.
    printf '%s\n' "if-visible DoubleRewardAdButton click DoubleRewardAdButton" "settle" "if-visible AdvertCloseButton wait 6s"
    printf 'if-visible AdvertCloseButton '; shoot advert
    printf '%s\n' "if-visible AdvertCloseButton click AdvertCloseButton" "settle"
    printf '%s\n' "if-visible ClaimButton click ClaimButton" "settle"
  done
  # A solved level leads into its bonus game: the tile offer, then the picture with one more tile off.
  printf '%s\n' "wait-for BonusBoosterPopup" "settle"
  shoot bonus-offer
  printf '%s\n' "click RandomTileButton" "wait 7s" "settle"
  shoot bonus
  printf '%s\n' "click PauseButton" "settle" "click MapButton" "wait-for Start"
  printf '%s\n' "wait-for Start" "settle" "click PlayButton" "settle" "click StartLevelButton" "wait-for Standard" "settle"
  printf '%s\n' "click PauseButton" "settle" "click GiveUpButton" "wait-for StandardLose" "settle"
  shoot give-up
  printf '%s\n' "click NextBrivelButton" "wait-for Standard" "settle" "click SkipButton" "settle"
  # Once the free skips are used up a skip is paid for with an advert.
  printf '%s\n' "if-visible AdvertCloseButton wait 6s" "if-visible AdvertCloseButton click AdvertCloseButton"
  printf '%s\n' "wait-for StandardSkip" "settle"
  shoot skip
  printf '%s\n' "click MapButton" "wait-for Start" "settle"
  # The speed game: its pop-up, the game, a win; then the next speed level run out of its 30 seconds, and its cooldown.
  printf '%s\n' "click SpeedButton" "settle"
  shoot speed-popup
  printf '%s\n' "click StartSpeedButton" "wait-for Speed" "settle"
  shoot speed
  printf '%s\n' "type-answer" "wait-for SpeedReward" "settle"
  shoot speed-reward
  printf '%s\n' "click ContinueButton" "wait-for RewardDisplay" "settle"
  for screen in 1 2 3 4 5 6 7; do printf '%s\n' "if-visible ClaimButton click ClaimButton" "settle"; done
  printf '%s\n' "wait-for Start" "settle" "click SpeedButton" "settle" "click StartSpeedButton" "wait-for Speed" "wait 31s" "wait-for SpeedLose" "settle"
  shoot speed-lose
  printf '%s\n' "click MapButton" "wait-for Start" "settle" "click SpeedButton" "settle"
  shoot speed-cooldown
  printf '%s\n' "click CloseButton" "settle"
  # The collection: the prizes, the crafting panel and its confirmation, the mascot cards and a card's details.
  printf '%s\n' "state Collection" "settle" "click PrizesTab" "settle"
  shoot collection-prizes
  printf '%s\n' "click CraftingTab" "settle"
  shoot collection-crafting
  printf '%s\n' "click CraftRareButton" "settle"
  shoot collection-craft-confirm
  printf '%s\n' "click CraftCloseButton" "settle" "click CardsTab" "wait-for CardCollection" "settle"
  shoot collection-cards
  printf '%s\n' "click CardTobbinSheriff" "settle"
  shoot collection-card
  printf '%s\n' "click CardCloseButton" "settle" "quit"
}

# Runs the game in a window of $1 x $2 pixels on a fresh data folder with the script on stdin; more options follow.
play() {
  local width="$1" height="$2" data
  shift 2
  data="$(mktemp -d)"
  cat > "$data/gallery.txt"
  local run=("${game[@]}" --data-dir "$data" --window "${width}x${height}" --script "$data/gallery.txt" "$@")
  # "{data}" in an option stands for the run's data folder.
  run=("${run[@]//\{data\}/$data}")
  if command -v xvfb-run >/dev/null && [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 ${width}x${height}x24" "${run[@]}"
  else
    "${run[@]}"
  fi
  rm -rf "$data"
}

# One pass in a window of $1 x $2 pixels; $3 is where the shots go, $4 what their names end with.
gallery_pass() {
  local width="$1" height="$2" folder="$3" suffix="$4"
  # The loading screen passes too quickly to be seen at rest on a sound computer; with a saved game that cannot be
  # opened (its database path is a folder) it stays, with the pop-up that says so.
  printf '%s\n' "settle" "screenshot $folder/00-start-up-problem$suffix.png" "quit" | play "$width" "$height" --database "{data}"
  gallery_script "$folder" "$suffix" | play "$width" "$height"
}

# The sheet of the shots in $2, written to $1; raylib needs a display even for its hidden window.
contact_sheet() {
  local run=("${game[@]}" --contact-sheet "$1" "$2")
  if command -v xvfb-run >/dev/null && [ -z "${DISPLAY:-}" ]; then xvfb-run -a "${run[@]}"; else "${run[@]}"; fi
}

gallery_pass 540 960 "$out" ""
gallery_pass 1280 800 "$out/wide" "-(wide)"
contact_sheet "$out/contact-sheet.png" "$out"
contact_sheet "$out/contact-sheet-wide.png" "$out/wide"
echo "Screenshots in $out; contact sheets $out/contact-sheet.png and $out/contact-sheet-wide.png"
