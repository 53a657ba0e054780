#!/usr/bin/env bash
# Takes the screenshots of docs/screens/ (every screen at 1280 x 720 and at 1920 x 1080) under a virtual screen.
# Usage: tools/screens.sh [OUT_DIR] [NAME...]   (default docs/screens, every screen; into docs/screens the crowd
# fight also becomes docs/screenshot.png)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screens}
shift || true
mkdir -p "$out"
./play --help >/dev/null # builds once

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A player who has finished the tutorial: one short bot run ends it.
seasoned="$work/seasoned"
mkdir -p "$seasoned"
./play --headless --autoplay --runs 1 --rooms 4 --floors 1 --seed 3 --data-dir "$seasoned" >/dev/null 2>&1

# name|frames|data (fresh or seasoned)|arguments; a bot's run (--runs 1) ends the game, and the picture, when it ends;
# --pointer X,Y (the mouse resting over the settings button) is in the 720p window's pixels
screens=(
    "notice|30|fresh|--seed 1"
    "title|30|fresh|--scene Menu --seed 1"
    "title-hover|40|fresh|--scene Menu --seed 1 --pointer 640,528"
    "loading|20|fresh|--scene Menu --open loading --seed 1"
    "settings|30|fresh|--scene Menu --open settings --seed 1"
    "upgrade|40|seasoned|--scene MainScance --seed 1"
    "gift|40|seasoned|--scene MainScance --open gift --seed 1"
    "tutorial|60|fresh|--scene MainScance --open tutorial --seed 1"
    "choose|90|seasoned|--scene MainScance --open choose --seed 5"
    "pause|60|seasoned|--scene MainScance --open pause --seed 1"
    "crowd|240|seasoned|--scene CrowdFight --seed 4"
    "cleared|200|seasoned|--scene ClearedRoom --seed 2"
    "shop|60|seasoned|--scene MainScance --open shop --seed 1"
    "shop-pad|60|seasoned|--scene MainScance --open shop-pad --seed 1"
    "shop-merged|90|seasoned|--scene MainScance --open shop-merged --seed 1"
    "handbook|40|seasoned|--scene MainScance --open book-handbook --seed 1"
    "book-map|40|seasoned|--scene MainScance --open book-map --seed 1"
    "boss|900|seasoned|--scene BossTest --autoplay --seed 5"
    "win|200000|seasoned|--scene MainScance --open result-win --autoplay --runs 1 --seed 6"
    "loss|200000|seasoned|--autoplay --runs 1 --rooms 4 --floors 1 --seed 13"
)

shoot() {
    local name=$1 frames=$2 data=$3 args=$4 size=$5
    local dir="$work/$name-$size"
    mkdir -p "$dir"
    if [ "$data" = seasoned ]; then cp "$seasoned"/*.json "$dir"/; fi
    local screen="1280x720x24"
    if [ "$size" = 1080p ]; then
        screen="1920x1080x24"
        echo '{ "WindowScale": 1.5 }' >"$dir/settings.json"
        # The mouse's place is given in the 720p window's pixels.
        if [[ $args =~ --pointer\ ([0-9]+),([0-9]+) ]]; then
            args=${args/"${BASH_REMATCH[0]}"/"--pointer $((BASH_REMATCH[1] * 3 / 2)),$((BASH_REMATCH[2] * 3 / 2))"}
        fi
    fi
    # shellcheck disable=SC2086
    if ! xvfb-run -a -s "-screen 0 $screen" dotnet run -c Release --no-build --project src/Pawnstorm.Desktop -- \
        $args --frames "$frames" --screenshot "$out/$name-$size.png" --data-dir "$dir" >"$dir/out.txt" 2>&1; then
        echo "failed: $name $size (see below)" >&2
        tail -5 "$dir/out.txt" >&2
        return 1
    fi
    echo "$out/$name-$size.png"
}

wanted=("$@")
running=0
for entry in "${screens[@]}"; do
    IFS='|' read -r name frames data args <<<"$entry"
    if [ ${#wanted[@]} -gt 0 ] && [[ ! " ${wanted[*]} " == *" $name "* ]]; then continue; fi
    for size in 720p 1080p; do
        shoot "$name" "$frames" "$data" "$args" "$size" &
        running=$((running + 1))
        if [ "$running" -ge 6 ]; then wait -n || true; running=$((running - 1)); fi
    done
done
wait
# The README's first picture is the crowd fight.
if [ "$out" = docs/screens ] && [ -f "$out/crowd-720p.png" ]; then cp "$out/crowd-720p.png" docs/screenshot.png; fi
