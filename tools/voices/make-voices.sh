#!/bin/sh
# Makes the announcer's calls of the umpire, batting and pitching modes with a speech synthesiser (Debian: apt-get install espeak-ng sox).
# Run from the repository root; the clips land in src/Ballpark.Game/assets/voices/ as small mono WAV files.
set -eu
out=src/Ballpark.Game/assets/voices
mkdir -p "$out"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# file name | words | speed (words a minute) | pitch (0-99)
while IFS='|' read -r name words speed pitch; do
  [ -z "$name" ] && continue
  espeak-ng -v en-us+m3 -s "$speed" -p "$pitch" -a 180 -w "$tmp/$name.wav" "$words"
  # Mono, 22.05 kHz, 16 bit; a touch of bass and a short stadium echo; silence trimmed; peak at -1 dB.
  sox "$tmp/$name.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" \
    silence 1 0.02 1% reverse silence 1 0.02 1% reverse \
    gain -4 bass +4 echo 0.8 0.7 90 0.25 pad 0 0.25 gain -n -1
done <<'LIST'
move_camera|Move the camera!|150|45
strike|Strike!|130|40
ball|Ball!|130|35
replay|Let's look at the replay.|150|45
wrong_call|Wrong call.|135|30
good_call|Good call!|145|55
game_set|Game set!|130|40
foul|Foul ball!|135|45
homerun|Home run!|135|55
play_ball|Play ball!|140|50
hit|Base hit!|140|50
strike_out|Strike three! You're out!|140|40
base_on_balls|Base on balls.|135|40
LIST
ls -l "$out"
