#!/usr/bin/env bash
# A disk that fills up in the middle of a game and frees again: the game must say so once each
# way, play on, and have on the disk, after a SIGKILL, every note typed while it was full.
# Needs root (it mounts a 400 KB tmpfs as the data folder) and a display:
#   xvfb-run -a tools/full-disk/run.sh [PROGRAM...]   (default: dotnet run --project src/desktop --no-build --)
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ $# -gt 0 ]; then numbrella=("$@"); else numbrella=(dotnet run --project src/desktop --no-build --); fi
[ "$(id -u)" -eq 0 ] || { echo "full disk: needs root to mount a small tmpfs" >&2; exit 2; }

mnt="$(mktemp -d)"
mount -t tmpfs -o size=400k tmpfs "$mnt"
game=""
cleanup() { [ -n "$game" ] && kill -9 "$game" 2>/dev/null; wait 2>/dev/null || true; umount "$mnt"; rmdir "$mnt"; }
trap cleanup EXIT
data="$mnt/data"
log="$(mktemp)"; out="$(mktemp)"

prefs() { "${numbrella[@]}" prefs "$@" --data-dir "$data" >/dev/null; }
prefs set MoreGamesServiceUrl "http://127.0.0.1:9/" --text
prefs set Tutorial_Showed 1
prefs set AdNetwork.FillPercent 0
prefs set UniquePuzzles 0
# A game to continue, stored as its board is laid.
"${numbrella[@]}" --data-dir "$data" --frames 900 --play "wait 7.6; click NewGame_Button; wait 0.5; click Fast_Mode_Btn; wait 3" >/dev/null 2>&1
cells=($("${numbrella[@]}" prefs get SudokuData --data-dir "$data" | python3 -c '
import json, sys
game = json.load(sys.stdin)
print(" ".join([k for k, c in game["sudokuDataList"].items() if not c["is_Provided"] and c["addedNumb"] == 0][:8]))'))
[ "${#cells[@]}" -eq 8 ] || { echo "full disk: no stored game with 8 open cells" >&2; exit 1; }

steps="wait 7.6; click Continue_Play_Btn; wait 2.5; key N"
for c in "${cells[@]}"; do steps="$steps; click $c; wait 0.3; key D5; wait 0.7"; done
"${numbrella[@]}" --data-dir "$data" --play "$steps" --play-log >"$out" 2>"$log" & game=$!
notes() { grep -c 'played key D5' "$out" || true; }
until_notes() { for _ in $(seq 1 600); do [ "$(notes)" -ge "$1" ] && return 0; sleep 0.1; done; echo "full disk: the game stopped playing" >&2; exit 1; }

until_notes 2
dd if=/dev/zero of="$mnt/fill" bs=4k 2>/dev/null || true
until_notes 5
rm "$mnt/fill"
until_notes 8
sleep 0.5
kill -9 "$game"; wait "$game" 2>/dev/null || true; game=""

grep -q "Progress is not being saved: the disk is full." "$log" || { cat "$log"; echo "full disk: the player was not told" >&2; exit 1; }
grep -q "Saving again: your progress is kept." "$log" || { cat "$log"; echo "full disk: the player was not told it saves again" >&2; exit 1; }
[ "$(grep -c "Progress is not being saved" "$log")" -eq 1 ] || { echo "full disk: told more than once" >&2; exit 1; }
kept="$("${numbrella[@]}" prefs get SudokuData --data-dir "$data" | python3 -c '
import json, sys
game = json.load(sys.stdin)
print(sum(1 for k in sys.argv[1:] if game["sudokuDataList"][k]["notesNumbers"] == [5]))' "${cells[@]}")"
[ "$kept" -eq 8 ] || { echo "full disk: $kept of 8 notes on the disk after the kill" >&2; exit 1; }
echo "full disk: told once when the disk filled and once when it took writes again; 8 of 8 notes kept, 3 of them typed while it was full"
